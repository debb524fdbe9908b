/*
 * Covers what sets a boss's controller apart when it is spawned from its table row: hit points,
 * damage dealt, push-back, facing and death. Each test builds a MonsterArena, spawns the boss at a
 * chosen x and then either calls one controller method directly or steps the arena and reads the
 * result. Level, play mode and the hero's swing flag are static, so the class belongs to the
 * collection that runs one test at a time.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Physics;

namespace Kestrix.Game.Tests.Combat;

[Collection(SharedStateCollection.Name)]
public sealed class BossControllerTests
{
    private const int King = 11;

    [Theory]
    [InlineData(1, 1)]
    [InlineData(30, 2)]
    public void The_boss_controller_keeps_its_rows_hit_points_at_every_level_and_mode(int level, int mode)
    {
        using var a = new MonsterArena(heroX: -20);
        PublicClass.level = level;
        PreferenceKeys.ModePlay.Set(mode);
        var king = a.SpawnLoaded(King, 5);
        Assert.IsType<BossController>(king);
        // The row's own hit points, unscaled (the row's number is the table's to tune).
        var row = DataRader.Load<MonsterDbs>(DataRader.TableName(typeof(MonsterDbs))).MonsterDbList!.First(r => r.IdMonster == King);
        Assert.Equal((float)row.HpDefault, king.m_fMaxHP);
    }

    [Fact]
    public void Its_hits_carry_no_level_bonus_and_double_when_critical()
    {
        using var a = new MonsterArena();
        PublicClass.level = 30;
        var king = a.SpawnLoaded(King, 1.5f);
        var hero = a.Hero!.GetComponent<mainController>()!;
        // The fraction is cut before the doubling: 30.7 becomes 30 and a critical hit gives 60,
        // where doubling first would give 61. Level 30 is there to expose any level bonus.
        king.m_oSelectedAttack = new ATK { Damage = 30.7f };
        king.m_bIsAbleToAttack = true;
        king.m_bIsCritical = false;
        king.DealDamage(a.Hero);
        Assert.Equal((30, false), king.LastHitDealt);
        king.m_bIsCritical = true;
        king.DealDamage(a.Hero);
        Assert.Equal((60, true), king.LastHitDealt);
        _ = hero;
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.4f)]
    public void Only_the_blades_swing_pushes_it_back_and_no_hit_lifts_it(bool swing, float pushed)
    {
        using var a = new MonsterArena(heroX: -6);
        var king = a.SpawnLoaded(King, 3);
        // Without a dodge rate the hit is certain to land, so the exact loss of 10 can be checked.
        king.m_fRateDodge = 0;
        // With direction 1 the push goes towards smaller x, from 3 to 2.6.
        king.m_nDirection = 1;
        var before = king.Transform.Position;
        mainController.check_herodao_event1 = swing;
        // The flag is static, so it is put back even when the hit throws; otherwise later tests
        // would see a swing.
        try { king.TakeDamage(10, null, false, 3); }
        finally { mainController.check_herodao_event1 = false; }
        Assert.Equal(before.X - pushed, king.Transform.Position.X, 3);
        Assert.Equal(before.Y, king.Transform.Position.Y, 3);
        Assert.Equal(king.m_fMaxHP - 10, king.m_fCurrentHP);
    }

    [Fact]
    public void It_turns_its_whole_body_to_face_and_skills_reach_it()
    {
        using var a = new MonsterArena(heroX: -6);
        var king = a.SpawnLoaded(King, 3);
        a.Step(3);
        Assert.Equal(180f, king.Transform.EulerAngles.Y, 1);
        // Moves the hero from the boss's left to its right, so the yaw must go from 180 to 0.
        a.Hero!.Transform.Position = new Vector3(12, 0, 0);
        a.Step(3);
        Assert.Equal(0f, king.Transform.EulerAngles.Y, 1);
        var receiver = king.GetComponent<BossGetSkillControll>();
        Assert.NotNull(receiver);
        Assert.Null(king.GetComponent<EnemyGetSkillControll>());
    }

    [Fact]
    public void It_dies_without_counting_in_the_kill_counters()
    {
        using var a = new MonsterArena(heroX: -20);
        var king = a.SpawnLoaded(King, 3);
        // Sets the health directly, without a hit, so the controller has to notice it while
        // stepping.
        king.m_fCurrentHP = 0;
        a.Seconds(0.2f);
        Assert.True(king.IsDestroyed);
        Assert.Equal((0, 0), (PreferenceKeys.CountBOSSDie.Get(), PreferenceKeys.CountMonsterDie.Get()));
    }
}
