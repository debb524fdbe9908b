/*
 * Tests how a spawned monster fills itself about 0.1 s after it appears: from the scene's monster
 * tables when its id is there, otherwise from the rows its template carries. Level and play mode
 * must be set before spawning, since they scale the hit points during loading.
 */
using Kestrix.Platform;

namespace Kestrix.Game.Tests.Combat;

[Collection(SharedStateCollection.Name)]
public sealed class MonsterLoadTests : IDisposable
{
    private readonly MonsterArena arena = new();

    public void Dispose() => arena.Dispose();

    [Theory]
    [InlineData(1, 1, 120f)]
    [InlineData(12, 1, 168f)]
    [InlineData(12, 2, 504f)]
    [InlineData(17, 1, 192f)]
    [InlineData(30, 2, 1620f)]
    public void Hit_points_follow_the_level_and_the_play_mode_of_the_run(int level, int mode, float hp)
    {
        PublicClass.level = level;
        PreferenceKeys.ModePlay.Set(mode);
        var ghoul = arena.SpawnLoaded(1, 6);
        Assert.Equal(hp, ghoul.m_fMaxHP);
        Assert.Equal(hp, ghoul.m_fCurrentHP);
    }

    [Fact]
    public void Loading_waits_a_tenth_of_a_second_then_takes_the_rows_and_the_attack_rates()
    {
        var ghoul = arena.Spawn(1, 6);
        // Readings at 0.06 s and 0.14 s fall on either side of the 0.1 s delay.
        arena.Seconds(0.06f);
        Assert.False(ghoul.m_bDataLoaded);
        arena.Seconds(0.08f);
        Assert.True(ghoul.m_bDataLoaded);
        Assert.Equal((0.5f, 0.3f, 0.2f), (ghoul.m_fAttack1Rate, ghoul.m_fAttack2Rate, ghoul.m_fAttack3Rate));
        Assert.Equal(12, ghoul.m_fMovementSpeed);
        Assert.Equal(1, ghoul.m_dbMonsterFX!.IdMonsterFX);
        // The row must be the monster's own object, or changes to one monster would reach its
        // template.
        Assert.NotSame(arena.Templates[1].GetComponent<EnemyControll>()!.m_dbMonster, ghoul.m_dbMonster);
        Assert.InRange(ghoul.m_fMoveCycle, 1f, 4f);
        Assert.InRange(ghoul.m_fBreakTimeCycle, 1f, 2f);
        Assert.False(ghoul.GetComponent<Kestrix.Platform.Animation.Animator>()!.GetBool("isAppeared"));
        Assert.Null(ghoul.m_dbMonsterList);
    }

    [Fact]
    public void An_id_missing_from_the_tables_keeps_the_template_row_and_carries_no_effect_row()
    {
        var template = arena.Templates[1];
        // The dictionary was keyed before this change, so Templates[1] still finds the template
        // while its copies look for id 99.
        template.GetComponent<EnemyControll>()!.m_nID = 99;
        var stray = arena.SpawnLoaded(1, 6);
        Assert.Equal(1, stray.m_dbMonster!.IdMonster);
        Assert.Null(stray.m_dbMonsterFX);
        Assert.Equal(120f, stray.m_fMaxHP);
    }

    [Fact]
    public void A_scene_without_the_monster_tables_runs_on_the_rows_the_templates_carry()
    {
        var database = GameObject.Find("database")!;
        // Removed at once, not at the end of a frame, so the tables are gone before the knight
        // looks for them.
        EngineObject.DestroyImmediate(database.GetComponent<monster>());
        EngineObject.DestroyImmediate(database.GetComponent<monsterFx>());
        var knight = arena.SpawnLoaded(4, 6);
        Assert.Equal(4, knight.m_dbMonster!.IdMonster);
        Assert.Equal(4, knight.m_dbMonsterFX!.IdMonsterFX);
        Assert.Equal(320f, knight.m_fMaxHP);
    }
}
