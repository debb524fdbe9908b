/*
 * Runs monsters against the hero in a simulated arena and checks what reaches each side: arrows
 * credited to their archer, the guard stopping attacks, a fixed-damage effect passing through it,
 * and the freeze mark of slowed or stopped monsters. A test spawns monsters, overwrites their
 * attack or status fields, then advances the arena in steps or seconds before it reads the result.
 * The field writes must come before the stepping, since the components act on them as frames run.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Animation;

namespace Kestrix.Game.Tests.Combat;

/// <summary>
/// The collection keeps these tests from running in parallel with others that belong to it.
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class MonsterShotAndMarkTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own arena
    /// and disposes it afterwards.
    /// </summary>
    private readonly MonsterArena arena = new();

    public void Dispose() => arena.Dispose();

    /// <summary>
    /// Leaves the monster one possible attack with a critical rate of 0, so the damage of a hit
    /// depends only on the given value and the monster's level.
    /// </summary>
    private static void OnlyAttack(EnemyControll m, float damage)
    {
        m.m_arATKList = [new ATK { RankATK = 1, RangerATK = 6, Damage = damage, Rate = 1, RateCrist = 0 }];
        m.m_fAttack1Rate = 1;
        m.m_fAttack2Rate = 0;
        m.m_nAttackCounter = 0;
    }

    [Fact]
    public void Each_arrow_hits_with_the_archer_that_loosed_it()
    {
        var right = arena.SpawnLoaded(2, 4.5f);
        var left = arena.SpawnLoaded(2, -4.5f);
        OnlyAttack(right, 20);
        OnlyAttack(left, 40);
        // Waits for both hits, because the two arrows need not land in the same frame.
        Assert.True(arena.RunUntil(() => right.LastHitDealt != null && left.LastHitDealt != null, 10f), "both archers' arrows land");
        // The low-level reduction of 5 applies: 20 - 5 = 15 here and 40 - 5 = 35 for the other
        // archer. Equal or swapped numbers would mean that an arrow took its damage from the wrong
        // monster.
        Assert.Equal(15, right.LastHitDealt!.Value.Damage);
        Assert.Equal(35, left.LastHitDealt!.Value.Damage);
    }

    [Fact]
    public void The_guard_shield_stops_arrows_and_blades()
    {
        var bar = arena.Hero!.AddComponent<mainSkillControll>();
        bar.isHeroKhien = true;
        bar.isSuDungKhienDo = true;
        var archer = arena.SpawnLoaded(2, 4.5f);
        var ghoul = arena.SpawnLoaded(1, 1.2f);
        OnlyAttack(archer, 20);
        bool shot = false;
        // The arrow exists only for a while, so its presence is gathered over all the frames
        // instead of being checked at the end.
        for (int i = 0; i < 400; i++)
        {
            arena.Step();
            shot |= GameObject.Find("Arrow(Clone)") != null;
        }
        Assert.True(shot, "the archer did shoot");
        // A ghoul still in its appearing state could not have struck, and the missing hit would
        // then prove nothing about the shield.
        Assert.True(MonsterArena.State(ghoul) != "appear");
        Assert.Null(archer.LastHitDealt);
        Assert.Null(ghoul.LastHitDealt);
    }

    [Fact]
    public void A_fixed_damage_effect_hurts_the_hero_through_his_guard_every_time_he_enters_it()
    {
        var bar = arena.Hero!.AddComponent<mainSkillControll>();
        bar.isHeroKhien = bar.isSuDungKhienDo = true;
        var hero = arena.Hero.GetComponent<mainController>()!;
        hero.myMC = new MCDb { HpDefault = 100 };
        var flame = new GameObject("Flame") { Layer = Kestrix.Platform.Physics.Layers.Enemy };
        // Starts well away from the hero, so the first contact comes from the move inside the
        // loop.
        flame.Transform.Position = new Vector3(8, 0.9f, 0);
        var box = flame.AddComponent<Kestrix.Platform.Physics.BoxCollider2D>();
        box.IsTrigger = true;
        flame.AddComponent<EnemySkillControl>().m_nDamage = 30;
        arena.Step(2);
        // Three frames inside cost 30 once, not once per frame, and leaving re-arms the effect:
        // 100 - 30 - 30 = 40. The full 30 is taken although the guard flags are set.
        for (int pass = 0; pass < 2; pass++)
        {
            flame.Transform.Position = new Vector3(0, 0.9f, 0);
            arena.Step(3);
            flame.Transform.Position = new Vector3(8, 0.9f, 0);
            arena.Step(3);
        }
        Assert.Equal(40f, hero.myMC.HpDefault);
    }

    /// <summary>
    /// The mark appears at half speed or less: 0.5 still shows it, 0.7 does not.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.4f, true)]
    [InlineData(0.5f, true)]
    [InlineData(0.7f, false)]
    [InlineData(1f, false)]
    public void A_slowed_or_stopped_monster_shows_the_freeze_mark_sized_to_its_body(float speed, bool marked)
    {
        var ghoul = arena.SpawnLoaded(1, 6);
        // A slow or a stop comes from the skill receiver's status, which sets the playback speed every frame.
        var status = ghoul.GetComponent<EnemyGetSkillControll>()!;
        // The status holds the amount of slowing, not the speed: a wanted speed of 0.4 is a slow
        // of 0.6.
        status.indexSlow = 1 - speed;
        status.timeToStopEffect = arena.Game.Engine.Time.GameTime + 10;
        arena.Step(3);
        var mark = ghoul.Transform.Find(EnemyControll.FreezeMarkName);
        Assert.Equal(marked, mark != null);
        Assert.Equal(marked, ghoul.m_bIsAffectedFreeze);
        if (mark == null) return;
        Assert.Equal(0.6f, mark.LocalScale.X, 3);
        Assert.Equal(0.9f, mark.Position.Y - ghoul.Transform.Position.Y, 2);
        // An end time of 0 already lies in the past, so the status runs out on the next frames and
        // must take the mark and the flag with it.
        status.timeToStopEffect = 0;
        arena.Step(2);
        Assert.Null(ghoul.Transform.Find(EnemyControll.FreezeMarkName));
        Assert.False(ghoul.m_bIsAffectedFreeze);
    }

    [Fact]
    public void A_stopped_monster_stands_still_and_does_not_turn()
    {
        var ghoul = arena.SpawnLoaded(1, 6);
        var status = ghoul.GetComponent<EnemyGetSkillControll>()!;
        status.indexStun = 1;
        status.timeToStopEffect = arena.Game.Engine.Time.GameTime + 10;
        arena.Step(2);
        var skin = ghoul.Transform.Find("Skin")!;
        float scale = skin.LocalScale.X;
        float x = ghoul.Transform.Position.X;
        // Puts the hero on the other side of the ghoul, which stands at 6, so a monster that could
        // still act would have a reason to turn and walk.
        arena.Hero!.Transform.Position = new Vector3(12, 0, 0);
        arena.Seconds(2f);
        Assert.Equal(x, ghoul.Transform.Position.X, 2);
        // The facing is read from the skin's horizontal scale, so an unchanged value means that it
        // did not turn.
        Assert.Equal(scale, skin.LocalScale.X);
    }
}
