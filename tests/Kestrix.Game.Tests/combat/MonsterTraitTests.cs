/*
 * Exercises the special behaviours of four monster kinds in the simulated arena, each picked by
 * the id passed to SpawnLoaded. Timed behaviours are followed by running the arena until a
 * component reports a phase, or for a number of seconds taken from the component's own settings.
 * The shield tests instead set the facing and the hero's position by hand and call the monster
 * directly, because blocking depends on which side the hero stands.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Physics;

namespace Kestrix.Game.Tests.Combat;

/// <summary>The later realms' behaviours: the charger's rush, the front shield, the diver, the summoner.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class MonsterTraitTests : IDisposable
{
    private readonly MonsterArena arena = new();

    public void Dispose() => arena.Dispose();

    [Fact]
    public void A_charger_crouches_with_its_mark_lit_then_rushes_the_hero_much_faster_than_it_walks()
    {
        var m = arena.SpawnLoaded(7, 7f);
        var rush = m.GetComponent<ChargeRush>()!;
        var body = m.GetComponent<Rigidbody2D>()!;
        Assert.True(arena.RunUntil(() => rush.Now == ChargeRush.Phase.Crouching, 8f), "it never crouched");
        Assert.True(rush.Mark!.ActiveSelf);
        // A few frames into the crouch it must be standing still, so the speed measured below
        // belongs to the rush.
        arena.Step(3);
        Assert.Equal(0f, body.Velocity.X, 3);
        float fastest = 0;
        // The condition runs again as the arena advances, which lets it record the peak speed
        // while it waits for the rush to end.
        Assert.True(arena.RunUntil(() =>
        {
            fastest = MathF.Max(fastest, MathF.Abs(body.Velocity.X));
            return rush.Now == ChargeRush.Phase.Ready;
        }, 4f), "the rush never ended");
        Assert.False(rush.Mark.ActiveSelf);
        // The movement speed field is ten times the walking velocity, so it is divided before the
        // two are compared.
        float walking = m.m_fMovementSpeed / 10f;
        Assert.True(fastest >= walking * 4, $"rushed at {fastest}, walks at {walking}");
        Assert.True(m.Transform.Position.X < 4f, "the rush closed the distance");
    }

    [Theory]
    [InlineData(-1f, false, true)]  // the hero strikes the side it faces: the shield takes it
    [InlineData(6f, false, false)]  // from behind it gets through
    [InlineData(-1f, true, false)]  // in the pause after its swing the shield is down
    public void A_shield_demon_takes_hits_only_from_behind_or_after_its_swing(float heroX, bool afterSwing, bool blocked)
    {
        // The demon stands at 3 and faces left, so a hero at -1 is in front of the shield and one
        // at 6 is behind it.
        var m = arena.SpawnLoaded(8, 3f);
        arena.Step(2);
        arena.Hero!.Transform.Position = new Vector3(heroX, 0, 0);
        // Faces the hero's former side (to the left), whatever the hero does now.
        m.m_nDirection = -1;
        // An anchor time still ahead of the clock puts the monster in the pause after a swing.
        if (afterSwing) m.m_fAnchorTimeForNextLockAttack = Time.GameTime + 1f;
        float before = m.m_fCurrentHP;
        // A queued 1 makes the next float draw return the top of its range, so that draw does not
        // depend on the seeded source.
        arena.Random.Units.Enqueue(1f);
        m.TakeDamage(40, arena.Hero, false, 1);
        Assert.Equal(blocked, m.m_fCurrentHP == before);
        Assert.Equal(!blocked, m.m_bGotHit);
    }

    [Fact]
    public void A_battered_shield_gives_way_for_a_moment_then_guards_again()
    {
        var m = arena.SpawnLoaded(8, 3f);
        arena.Step(2);
        m.m_nDirection = -1;
        var hero = arena.Hero!;
        // Far off on the side it faces, so it never comes to swing meanwhile.
        hero.Transform.Position = new Vector3(-30, 0, 0);
        // One call more than the shield can take: the first ShieldBreakHits calls block and the
        // last gets through. ToArray runs the calls at once and in order, which matters because
        // each one counts against the shield.
        var blocked = Enumerable.Range(0, EnemyControll.ShieldBreakHits + 1).Select(_ => m.ShieldBlocks(hero)).ToArray();
        Assert.Equal(Enumerable.Repeat(true, EnemyControll.ShieldBreakHits).Append(false), blocked);
        arena.Seconds(EnemyControll.ShieldDownSeconds + 0.1f);
        // The frames just run may have changed the facing, and a hero behind it would not be
        // blocked.
        m.m_nDirection = -1;
        Assert.True(m.ShieldBlocks(hero));
    }

    [Fact]
    public void A_diver_hovers_out_of_reach_then_dives_to_the_hero_and_climbs_back()
    {
        var m = arena.SpawnLoaded(13, 2f, 3f);
        var dive = m.GetComponent<DiveAttack>()!;
        float heroY = arena.Hero!.Transform.Position.Y;
        // Gives it time to settle, and shows that it does not dive straight away.
        arena.Seconds(2f);
        Assert.False(dive.Diving);
        Assert.True(m.Transform.Position.Y - heroY > 2.4f, $"hovers at {m.Transform.Position.Y - heroY}");
        Assert.True(arena.RunUntil(() => dive.Diving, 8f), "it never dived");
        // Follows the lowest height above the hero during the dive. Hovering means more than 2.4
        // above him, and a real dive must come below 1.
        float lowest = float.MaxValue;
        arena.RunUntil(() => { lowest = MathF.Min(lowest, m.Transform.Position.Y - heroY); return !dive.Diving; }, 4f);
        Assert.True(lowest < 1f, $"came down to {lowest} only");
        arena.Seconds(2f);
        Assert.True(m.Transform.Position.Y - heroY > 2.4f, "climbed back");
    }

    [Fact]
    public void A_summoner_calls_its_kind_a_few_at_a_time_and_stops_when_it_dies()
    {
        var m = arena.SpawnLoaded(16, 8f);
        var call = m.GetComponent<SummonCall>()!;
        // The summoner needs a template to copy, and the test supplies the one for the id it
        // calls.
        call.Template = arena.Templates[call.SummonId];
        int Called() => EngineObject.FindObjectsOfType<EnemyControll>().Count(e => e.m_nID == call.SummonId);
        // Four intervals pass, yet the count must stop at MaxAlive.
        arena.Seconds(call.Every * 4);
        Assert.Equal(call.MaxAlive, Called());
        // Clearing the called monsters makes room under the limit, so only the summoner's death
        // can explain why no new ones come.
        foreach (var e in EngineObject.FindObjectsOfType<EnemyControll>().Where(e => e.m_nID == call.SummonId)) EngineObject.Destroy(e.GameObject);
        m.m_fCurrentHP = 0;
        arena.Seconds(call.Every * 2);
        Assert.Equal(0, Called());
    }
}
