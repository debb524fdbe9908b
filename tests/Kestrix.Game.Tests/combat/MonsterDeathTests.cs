/*
 * Covers what happens from the moment a monster's hit points or life time run out: the
 * controller's removal, the drops, the kill counters, the bomb's burst and the step dust of a
 * dying walker. Death has two stages that the tests keep apart: the EnemyControll component is
 * destroyed first, while its GameObject plays "die" and leaves later. Drop draws are scripted
 * through arena.Random, and the counters are read back from PreferenceKeys.
 */
using Kestrix.Platform;
using Kestrix.Platform.Animation;

namespace Kestrix.Game.Tests.Combat;

/// <summary>
/// The arena resets and uses the static PublicClass state, and xUnit does not run classes of one
/// collection in parallel, so they cannot disturb each other's values.
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class MonsterDeathTests : IDisposable
{
    private readonly MonsterArena arena = new();

    public void Dispose() => arena.Dispose();

    [Fact]
    public void A_monster_whose_hit_points_run_out_dies_at_once_and_leaves_two_seconds_later()
    {
        var ghoul = arena.SpawnLoaded(1, 6);
        var go = ghoul.GameObject;
        // Setting the value directly skips TakeDamage, which shows that the monster's own update
        // notices the empty hit points on the next frame.
        ghoul.m_fCurrentHP = 0;
        arena.Step();
        Assert.True(ghoul.IsDestroyed, "the controller is removed at once");
        Assert.Equal("die", go.GetComponent<Animator>()!.CurrentStateName);
        Assert.False(go.Transform.Find("HPBar")!.GameObject.ActiveSelf);
        Assert.Contains(GameObject.FindGameObjectsWithTag("Enemy"), e => e == go);
        Assert.True(arena.Game.Logged("Number of The Killed Enemy : 1"));
        // The two waits bracket the two-second stay: after 1.9 s the body is still there, and
        // after 2.1 s it is gone.
        arena.Seconds(1.9f);
        Assert.False(go.IsDestroyed);
        arena.Seconds(0.2f);
        Assert.True(go.IsDestroyed);
        Assert.Empty(GameObject.FindGameObjectsWithTag("Enemy"));
    }

    [Theory]
    [InlineData(1, 0f, true)]
    [InlineData(1, 0.999f, true)]
    [InlineData(1, 1f, false)]   // the draw must be below the slot's rate
    [InlineData(0, 0f, false)]
    public void A_drop_slot_pays_when_its_draw_is_below_its_rate(int rateSlot, float draw, bool drops)
    {
        // The comparison is strict. At rate 1 a draw of 0.999 pays and a draw of 1 does not; at
        // rate 0 even a draw of 0 fails, since 0 is not below 0. Count is 3, yet a paying slot
        // makes one pickup.
        var ghoul = arena.SpawnLoaded(1, 6);
        ghoul.m_arDropList = [new SlotItem { IdItem = 2, Count = 3, RateSlot = rateSlot }];
        arena.Random.Units.Enqueue(draw);
        ghoul.Die();
        Assert.Equal(drops ? new[] { 2 } : [], arena.Dropped());
    }

    [Fact]
    public void Every_slot_draws_once_and_an_empty_slot_drops_nothing()
    {
        var boss = arena.SpawnLoaded(10, 6);
        // All three slots have rate 1, so only Count separates them: the middle one, with Count 0,
        // leaves nothing, and the others drop in list order.
        boss.m_arDropList = [new SlotItem { IdItem = 1, Count = 5, RateSlot = 1 }, new SlotItem { IdItem = 3, Count = 0, RateSlot = 1 }, new SlotItem { IdItem = 2, Count = 1, RateSlot = 1 }];
        boss.Die();
        Assert.Equal(new[] { 1, 2 }, arena.Dropped());
    }

    [Theory]
    [InlineData(false, 0, 0, 1, 0)]
    [InlineData(false, 99, 0, 100, 0)]
    [InlineData(false, 100, 0, 100, 0)]
    [InlineData(true, 5, 0, 6, 1)]
    [InlineData(true, 5, 1, 6, 1)]
    public void Kill_counters_stop_at_their_caps(bool boss, int monstersBefore, int bossesBefore, int monstersAfter, int bossesAfter)
    {
        // CountMonsterDie stops at 100 (99 becomes 100, 100 stays) and CountBOSSDie at 1. A boss
        // raises both, so 5 and 0 become 6 and 1. EnemyDeathNumber goes from 250 to 251, past the
        // cap of the first.
        PreferenceKeys.CountMonsterDie.Set(monstersBefore);
        PreferenceKeys.CountBOSSDie.Set(bossesBefore);
        PreferenceKeys.EnemyDeathNumber.Set(250);
        arena.SpawnLoaded(boss ? 10 : 1, 6).Die();
        Assert.Equal(monstersAfter, PreferenceKeys.CountMonsterDie.Get());
        Assert.Equal(bossesAfter, PreferenceKeys.CountBOSSDie.Get());
        Assert.Equal(251, PreferenceKeys.EnemyDeathNumber.Get());
    }

    [Fact]
    public void A_bomb_imp_swells_and_bursts_when_its_life_time_ends_even_unhurt()
    {
        var imp = arena.SpawnLoaded(3, 4f);
        var go = imp.GameObject;
        var anim = go.GetComponent<Animator>()!;
        float clip = anim.GetClipLength(EnemyControll.PrepareToExplodeClip);
        Assert.True(clip > 0);
        imp.m_fMovementSpeed = 0; // keep it where it stands
        // The waits straddle the end of the life time, 0.2 s short of it and then 0.1 s past it.
        // m_bIsDead is already set when the swelling starts, but the controller lives until the
        // clip ends, and only then does the burst deal damage.
        arena.Seconds(imp.m_fTimeLife - 0.2f);
        Assert.False(imp.m_bIsDead);
        arena.Seconds(0.3f);
        Assert.True(imp.m_bIsDead);
        Assert.Equal("prepare_to_explode", anim.CurrentStateName);
        Assert.Null(imp.LastHitDealt);
        Assert.True(arena.RunUntil(() => imp.IsDestroyed, clip + 0.2f), "it dies after the clip");
        Assert.NotNull(GameObject.Find("Effect Explosion(Clone)"));
        Assert.NotNull(imp.LastHitDealt);
        Assert.True(imp.LastHitDealt!.Value.Critical, "the burst is a critical hit");
        Assert.Equal(MonsterScaling.Damage(imp.m_oSelectedAttack!.Damage, 1, true), imp.LastHitDealt.Value.Damage);
        Assert.Equal("die", anim.CurrentStateName);
    }

    [Fact]
    public void A_burst_far_from_the_hero_hurts_nobody()
    {
        var imp = arena.SpawnLoaded(3, 14f);
        imp.m_fMovementSpeed = 0;
        imp.ExplodeBeforeDie();
        // The second call must neither start another burst nor count again, hence the single death
        // below. At 14 units the hero is out of the burst's reach.
        imp.ExplodeBeforeDie(); // once per death
        Assert.True(arena.RunUntil(() => imp.IsDestroyed, 2f));
        Assert.Null(imp.LastHitDealt);
        Assert.Equal(1, PreferenceKeys.EnemyDeathNumber.Get());
    }

    /// <summary>
    /// Read from the kinds table, so a new kind with DustOnWalk joins the test without an edit
    /// here.
    /// </summary>
    public static TheoryData<int> KindsRaisingStepDust => new(MonsterKinds.All.Where(k => k.DustOnWalk).Select(k => k.Id));

    // The walk clip raises step dust; a monster killed on the frame its clip reaches a step has already lost its
    // controller when the clip fires (its state machine moves to "die" only after this frame's events).
    [Theory]
    [MemberData(nameof(KindsRaisingStepDust))]
    public void A_monster_killed_on_a_step_of_its_walk_raises_no_dust_and_no_warning(int id)
    {
        var m = arena.SpawnLoaded(id, 14f);
        var anim = m.GetComponent<Animator>()!;
        float step = float.NaN, last = float.NaN;
        // RunUntil asks the condition before each frame, so the hit points are emptied between two
        // frames and the next Step is the one that passes the clip's event.
        bool killed = arena.RunUntil(() =>
        {
            var info = anim.GetCurrentAnimatorStateInfo();
            // Leaving "walk" clears the last reading; otherwise the first frame of a later walk
            // would measure a step across two different states.
            if (!info.IsName("walk")) { last = float.NaN; return false; }
            if (!float.IsNaN(last)) step = info.NormalizedTime - last;
            last = info.NormalizedTime;
            // The clip's second step is at half its length: the next frame passes it.
            float f = info.NormalizedTime % 1f;
            // Written as a negation so that a step still NaN is refused too. Example: at f = 0.48
            // with a step of 0.03 the next frame reaches 0.51, so the monster is killed now.
            if (!(step > 0) || !(f < 0.5f && f + step >= 0.5f)) return false;
            m.m_fCurrentHP = 0;
            return true;
        }, 20f);
        Assert.True(killed, "the monster never walked up to a step");
        // Earlier steps may have left dust in the scene, so the count is compared before and
        // after, not with zero.
        int dust = Dust();
        arena.Step();

        Assert.True(m.IsDestroyed);
        Assert.Equal("die", anim.CurrentStateName);
        Assert.DoesNotContain(arena.Game.Engine.Log.Recent, l => l.Contains("no component answers", StringComparison.Ordinal));
        Assert.Equal(dust, Dust());
    }

    private int Dust()
    {
        int n = 0;
        arena.Game.Engine.Scenes.ForEachActiveObject(go => n += go.Name == "Effect Dust(Clone)" ? 1 : 0);
        return n;
    }
}
