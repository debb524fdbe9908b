/*
 * Exercises CampingControl, the director of a level, by running small levels built with
 * LevelFixture and advanced frame by frame. A typical test registers monster templates, calls
 * Start with a time limit and phases, waits with UntilRunning for the hero's release, then moves
 * game time on and reads the director's public state. Outcomes are read from the static
 * resultStatic and from the fixture's count of result overlays. Order matters: monster templates
 * and the fixture's switches must be in place before Start, which hands them to the director.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;
using static Kestrix.Game.Tests.LevelFixture;

namespace Kestrix.Game.Tests;

/// <summary>
/// The levels work through static state such as resultStatic and PublicClass, so the class joins
/// the shared collection, whose tests xUnit does not run in parallel with each other.
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class CampingControlTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case, including each
    /// InlineData row, gets its own level and disposes it afterwards.
    /// </summary>
    private readonly LevelFixture level = new();

    public void Dispose() => level.Dispose();

    /// <summary>
    /// Minutes wrap at the hour: 65 * 60 s is 65 minutes and shows as 05. Rounding 59.9996 to the
    /// millisecond gives 60.000, hence 01:00, while 0.4 stays below a full second and negative time
    /// shows as zero.
    /// </summary>
    [Theory]
    [InlineData(245, "04:05")]
    [InlineData(65 * 60, "05:00")] // hours are not shown
    [InlineData(59.9996, "01:00")] // rounded to the millisecond first
    [InlineData(0.4, "00:00")]
    [InlineData(-7, "00:00")]
    public void The_timer_shows_minutes_and_seconds(double seconds, string shown)
        => Assert.Equal(shown, CampingControl.FormatTime(seconds));

    /// <summary>
    /// The rows fit the edge divided by 3960, cut toward zero, plus one: 3959 gives 0 + 1, 7920
    /// gives 2 + 1, -3959 gives 0 + 1 and -3960 gives -1 + 1. Rounding down instead would break the
    /// -3959 row.
    /// </summary>
    [Theory]
    [InlineData(3959, 1)]
    [InlineData(3960, 2)]
    [InlineData(-3959, 1)]
    [InlineData(-3960, 0)]
    [InlineData(7920, 3)]
    public void Further_tiles_follow_the_last_lock_edge(int e, int tiles)
    {
        Assert.Equal(tiles, CampingControl.ExtraTiles(e));
        // The phase's lock end is the edge under test, so the built level must agree with what the
        // pure function returned.
        level.Start(100, 1, false, P(0, 0, e, T(1)));
        var made = level.Director.Transform.Children.Select(c => c.Position.X).ToArray();
        // The first tile is laid whatever the edge, so even the -3960 row, with no further tiles,
        // has one child.
        Assert.Equal(tiles + 1, made.Length);
        // One tile is 10 × 2 wide; each further one starts a tile to the right, all 3 units left.
        Assert.Equal(Enumerable.Range(0, tiles + 1).Select(k => 20f * k - 3), made);
        var box = level.Director.GetComponent<Kestrix.Platform.Physics.BoxCollider2D>()!;
        if (e < 0) return; // the floor's width is only meaningful for a level of some length
        // The floor is as wide as the lock edge in world units plus 50, and its centre is shifted
        // right by a third of that width.
        Assert.Equal(level.Dpp * e + 50, box.Size.X, 3);
        Assert.Equal(box.Size.X / 3, box.Offset.X, 3);
    }

    /// <summary>
    /// Heroes 1 and 3 drop in from above, 2 and 4 come from the left, and 5 starts at the origin.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 4.66875f)]
    [InlineData(3, 0, 4.66875f)]
    [InlineData(2, -6.1f, 0)]
    [InlineData(4, -6.1f, 0)]
    [InlineData(5, 0, 0)]
    public void The_hero_enters_where_its_class_does_frozen_until_released(int hero, float x, float y)
    {
        level.Start(100, hero, false, P(0, 0, 1000, T(1)));
        var placed = GameObject.FindWithTag("Player")!;
        // Checks that the template was picked by its MyID, not merely that some hero was placed.
        Assert.Equal(hero, placed.GetComponent<mainController>()!.MyID);
        Assert.Equal(x, placed.Transform.Position.X, 3);
        Assert.Equal(y, placed.Transform.Position.Y, 3);
        var anim = placed.GetComponent<Animator>()!;
        Assert.Equal(0, anim.Speed);
        // Release comes 2 s after the start, so 1.9 s is just short of it and the animator must
        // still stand at speed 0.
        level.Game.Seconds(1.9f);
        Assert.Equal(0, anim.Speed);
        level.UntilRunning();
        Assert.Equal(1, anim.Speed);
    }

    [Fact]
    public void A_level_without_time_ends_lost_on_the_first_running_frame_and_opens_the_result_3_s_later()
    {
        // The monster's only turn is 60 s away, so the phase stays unfinished and running out of
        // time is the one way this level can end.
        level.Monster(1);
        level.Start(0, 1, false, P(0, 0, 1000, T(1, 60000)));
        level.UntilRunning();
        Assert.True(level.Director.endLevel);
        Assert.False(resultStatic.win);
        Assert.Equal(0, resultStatic.Bonus);
        // The two steps bracket the 3 s delay: nothing at 2.9 s, the overlay at 3.1 s. The 5 s
        // after that show that the ended level does not open it again.
        level.Game.Seconds(2.9f);
        Assert.Equal(0, level.ResultLoads);
        level.Game.Seconds(0.2f);
        Assert.Equal(1, level.ResultLoads);
        level.Game.Seconds(5);
        Assert.Equal(1, level.ResultLoads);
    }

    [Fact]
    public void Time_out_and_the_last_enemy_gone_in_one_frame_end_the_level_once_as_lost()
    {
        // A null turn list finishes its phase as soon as it starts, and a limit of 0 s has already
        // run out, so both endings are due in the same frame. The loss must take precedence.
        level.Start(0, 1, false, P(0, 0, 1000, null));
        level.UntilRunning();
        Assert.Equal((true, false, false), (level.Director.endLevel, resultStatic.win, level.Director.Outcome));
        level.Game.Seconds(6);
        Assert.Equal(1, level.ResultLoads);
    }

    [Fact]
    public void The_timer_turns_red_and_beats_at_100_seconds_left_not_99()
    {
        // The monster's turn is 600 s away, which keeps the level from being won while the clock
        // runs down.
        level.Monster(1);
        level.Start(101, 1, false, P(0, 0, 1000, T(1, 600000)));
        level.UntilRunning();
        var label = GameObject.Find("txtTimeEnd")!.GetComponent<Label>()!;
        var beat = label.GetComponent<Animator>()!;
        // At 1/60 s a frame, the frame before 100 has about 100.017 s left, so 100.02 stops just
        // ahead of the change and the next wait crosses it.
        level.SecondsUntil(() => level.Director.TimeEnd <= 100.02);
        Assert.False(beat.Enabled);
        Assert.NotEqual(new Color(1, 0, 0, 1), label.Color);
        level.SecondsUntil(() => level.Director.TimeEnd <= 100);
        Assert.True(beat.Enabled);
        Assert.Equal(new Color(1, 0, 0, 1), label.Color);
        Assert.Equal("01:40", label.Text);
    }

    [Theory]
    [InlineData(18, 10f, 2f)]
    [InlineData(1, 10f, 2f)]
    public void Bats_stand_in_world_units_every_other_monster_in_layout_units(int id, float x, float y)
    {
        // Only the monster's id differs between the rows: monster 18 must stand at (10, 2) as
        // written, while monster 1 stands at those numbers times Dpp.
        level.Monster(id);
        level.Start(100, 1, false, P(0, 0, 1000, T(id, 0, x, y)));
        level.UntilRunning();
        level.SecondsUntil(() => level.Enemies.Length == 1);
        var at = level.Enemies[0].Transform.Position;
        float scale = id == 18 ? 1 : level.Dpp;
        Assert.Equal((x * scale, y * scale), (at.X, at.Y));
        // Depth is only held to a range, since the turn gives no Z.
        Assert.InRange(at.Z, -1, 1);
    }

    [Fact]
    public void The_waves_monsters_are_copied_while_the_level_is_built_and_each_spawn_takes_one()
    {
        // Monster 1 has two turns and needs two copies, monster 2 has one. Monster 3 has no turn
        // of its own, but the summoner names it through SummonId and so it gets two.
        var walker = level.Monster(1);
        var summoner = level.Monster(2);
        summoner.AddComponent<SummonCall>().SummonId = 3;
        var called = level.Monster(3);
        level.Start(100, 1, false, P(0, 0, 1000, T(1, 0), T(2, 500), T(1, 500)));
        Assert.Equal((2, 1, 2), (level.Director.Copies.Ready(walker), level.Director.Copies.Ready(summoner), level.Director.Copies.Ready(called)));
        // Waiting copies must not be found by the Enemy tag, or the director and the tests would
        // count them as living monsters.
        Assert.Empty(level.Enemies);
        level.UntilRunning();
        level.SecondsUntil(() => level.Enemies.Length == 3);
        // Three spawns use up exactly the copies made for the turns: two of monster 1 and one of
        // monster 2.
        Assert.Equal((0, 0), (level.Director.Copies.Ready(walker), level.Director.Copies.Ready(summoner)));
        Assert.Equal(2, level.Enemies.Count(e => e.Name == "Monster1(Clone)"));
    }

    [Fact]
    public void A_bosss_signature_marks_strike_and_death_blasts_are_copied_while_the_level_is_built()
    {
        // The three effects hang on three different components of one boss template, so each of
        // those fields has to be followed for its effect to be stocked.
        var boss = level.Monster(4);
        var mark = GameObject.CreateTemplate("Boss Warning");
        var burst = GameObject.CreateTemplate("Boss Geyser");
        boss.AddComponent<BossTelegraph>().Mark = mark;
        boss.AddComponent<Boss1SkillController>().m_goEffectSkill3 = burst;
        var blast = GameObject.CreateTemplate("Effect Explosion");
        boss.AddComponent<BossDeathBurst>().Blast = blast;
        level.Start(100, 1, false, P(0, 0, 1000, T(4, 0)));
        Assert.Equal((Level.SpareCopies, Level.SpareCopies, Level.SpareCopies),
            (level.Director.Copies.Ready(mark), level.Director.Copies.Ready(burst), level.Director.Copies.Ready(blast)));
        // Taking a copy hands out a spare and leaves one fewer ready, and the copy carries the
        // usual (Clone) name.
        var copy = Level.Copy(mark, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(("Boss Warning(Clone)", Level.SpareCopies - 1), (copy.Name, level.Director.Copies.Ready(mark)));
    }

    /// <summary>
    /// The game cannot know this private test type, so the director can find what it refers to only
    /// by looking through a component's fields in general.
    /// </summary>
    private sealed class Refers : Component
    {
        public GameObject? Effect, Monster, Hero;
    }

    [Theory]
    [InlineData("hero")]
    [InlineData("drops")]
    [InlineData("floor")]
    public void What_the_hero_the_drop_list_and_the_floor_refer_to_gets_spares_while_the_level_is_built_but_no_monster_or_hero(string owner)
    {
        level.Monster(1);
        var unspawned = level.Monster(9);
        var effect = GameObject.CreateTemplate("Effect Dust");
        // Hero templates and the director exist only once Start is under way, so the holder is
        // fitted in the Building callback, just before the director's own Start looks for
        // references.
        level.Building = () =>
        {
            var holder = owner switch
            {
                "hero" => level.HeroTemplates[0],
                "drops" => new GameObject(Level.DropsName).AddComponent<ListItemControll>().GameObject,
                _ => level.Director.GameObject,
            };
            // All three references sit on the same component. Only the effect may get spares:
            // monster 9 has no turn in this level, and the third is a hero template.
            var refers = holder.AddComponent<Refers>();
            (refers.Effect, refers.Monster, refers.Hero) = (effect, unspawned, level.HeroTemplates[2]);
        };
        level.Start(100, 1, false, P(0, 0, 1000, T(1, 0)));
        var copies = level.Director.Copies;
        Assert.Equal((Level.SpareCopies, 0, 0), (copies.Ready(effect), copies.Ready(unspawned), copies.Ready(level.HeroTemplates[2])));
        // Kept stocked: what is taken is made again.
        Level.Copy(effect, Vector3.Zero, Quaternion.Identity);
        // Thirty frames, half a second, give the director time to replace the copy just taken. The
        // monster and the hero must still have none.
        level.Game.Frames(30);
        Assert.Equal((Level.SpareCopies, 0, 0), (copies.Ready(effect), copies.Ready(unspawned), copies.Ready(level.HeroTemplates[2])));
    }

    [Fact]
    public void Effects_copied_in_a_level_are_stocked_again_by_the_director_a_few_frames_later()
    {
        // The effect is created after the level was built and nothing refers to it, so the first
        // Copy finds no spare and has to make one on the spot. That first use is what makes the
        // director keep it in stock.
        level.Start(100, 1, false, P(0, 0, 1000));
        var blood = GameObject.CreateTemplate("Effect Blood");
        var first = Level.Copy(blood, new System.Numerics.Vector3(1, 2, 0), System.Numerics.Quaternion.Identity);
        Assert.Equal(("Effect Blood(Clone)", 1f), (first.Name, first.Transform.Position.X));
        Assert.Equal(0, level.Director.Copies.Ready(blood));
        level.Game.Frames(30);
        Assert.Equal(Level.SpareCopies, level.Director.Copies.Ready(blood));
        // Only the copy handed out may turn up in a search of the scene; the spares now waiting
        // must stay out of it under this name.
        Assert.Single(GameObject.FindObjectsOfType<Transform>(), t => t.GameObject.Name == "Effect Blood(Clone)");
        Level.Copy(blood, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        Assert.Equal(Level.SpareCopies - 1, level.Director.Copies.Ready(blood));
    }

    [Fact]
    public void An_effect_copied_under_a_parent_keeps_its_local_place_and_is_taken_from_the_spare_copies()
    {
        level.Start(100, 1, false, P(0, 0, 1000));
        var rim = GameObject.CreateTemplate("BloodScreenEffect");
        // The template's local place (0, 0, 5) under a parent at (3, 4, 0) gives the world
        // position (3, 4, 5).
        rim.Transform.LocalPosition = new Vector3(0, 0, 5);
        var view = new GameObject("View");
        view.Transform.Position = new Vector3(3, 4, 0);
        var first = Level.Copy(rim, view.Transform);
        Assert.Equal((view.Transform, new Vector3(3, 4, 5)), (first.Transform.Parent, first.Transform.Position));
        level.Game.Frames(30);
        Assert.Equal(Level.SpareCopies, level.Director.Copies.Ready(rim));
        // The first copy was made fresh and this one comes from the stock, as the ready count
        // shows; both must end up in the same place under the parent.
        var second = Level.Copy(rim, view.Transform);
        Assert.Equal((view.Transform, new Vector3(3, 4, 5), Level.SpareCopies - 1),
            (second.Transform.Parent, second.Transform.Position, level.Director.Copies.Ready(rim)));
    }

    /// <summary>
    /// No template has id 99, so its 5 s delay must be dropped along with the turn. Monster 1 then
    /// appears after its own 1 s, where waiting out both would take 6 s.
    /// </summary>
    [Fact]
    public void A_turn_naming_no_known_monster_is_skipped_at_once()
    {
        level.Monster(1);
        level.Start(100, 1, false, P(0, 0, 1000, T(99, 5000), T(1, 1000)));
        level.UntilRunning();
        float took = level.SecondsUntil(() => level.Enemies.Length == 1);
        Assert.InRange(took, 0.9f, 1.1f);
    }

    [Fact]
    public void A_boss_waits_for_8_s_of_banner_and_then_its_own_delay()
    {
        level.Monster(7, boss: true);
        level.Start(100, 1, false, P(0, 0, 1000, T(7, 1500)));
        // The fixture never hides the banner itself, so the director's start must have done it.
        Assert.False(level.Banner.ActiveSelf);
        level.UntilRunning();
        Assert.True(level.Banner.ActiveSelf);
        float banner = level.SecondsUntil(() => !level.Banner.ActiveSelf);
        // The margin of 0.05 s is three frames either way.
        Assert.InRange(banner, 7.95f, 8.05f);
        Assert.Empty(level.Enemies);
        // Counted from the moment the banner goes, so the boss's 1.5 s follow the 8 s and do not
        // overlap them.
        float boss = level.SecondsUntil(() => level.Enemies.Length == 1);
        Assert.InRange(boss, 1.45f, 1.55f);
    }

    [Fact]
    public void The_level_waits_for_an_earlier_phase_still_spawning_and_ends_once()
    {
        level.Monster(1);
        // Both phases start at once; the first one's second turn comes 10 s later.
        level.Start(100, 1, false, P(0, 0, 1000, T(1, 0), T(1, 10000)), P(0, 0, 1000, T(1, 0)));
        level.UntilRunning();
        level.SecondsUntil(() => level.Enemies.Length == 2);
        Assert.Equal(2, level.Director.inPhase);
        // The field is now empty and both phases have started, yet the first phase still has a
        // turn waiting. The level must not take the empty field for a win.
        level.KillAll();
        level.Game.Seconds(5);
        Assert.False(level.Director.endLevel);
        level.SecondsUntil(() => level.Enemies.Length == 1);
        Assert.Equal(2, level.Director.countPhase);
        // With the last turn spawned every phase is done, but a living enemy still holds the level
        // open.
        level.Game.Seconds(1);
        Assert.False(level.Director.endLevel);
        // KillAll runs one frame after the kill, which is enough for the director to see the empty
        // field and end the level.
        level.KillAll();
        Assert.True(level.Director.endLevel);
        Assert.True(resultStatic.win);
        level.Game.Seconds(3.5f);
        Assert.Equal(1, level.ResultLoads);
    }

    [Fact]
    public void Only_one_phase_starts_per_frame_and_each_plays_the_phase_sound()
    {
        level.Start(100, 1, false, P(0, 0, 1000, null), P(0, 0, 1000, null), P(0, 0, 1000, null));
        var sound = level.Director.GameObject.AddComponent<soundCampaingControll>();
        level.UntilRunning();
        // The running frame inside UntilRunning may already have started a phase, so the check
        // compares with the count found here instead of a fixed number.
        int first = level.Director.inPhase;
        level.Game.Frames(1);
        Assert.Equal(first + 1, level.Director.inPhase);
        level.Game.Frames(2);
        Assert.Equal(3, level.Director.inPhase);
        Assert.Equal(3, sound.PhaseStartsPlayed);
        Assert.True(level.Director.endLevel); // no turn lists: every routine is done and no enemy is left
    }

    [Fact]
    public void While_the_camera_is_short_of_the_next_phase_the_bonus_stands_still()
    {
        // The second phase starts at 2000 in layout units, far from the camera, so the director
        // has to wait after the first phase, which has no turns.
        level.Start(100, 1, false, P(0, 0, 1000, null), P(2000, 1900, 3000, T(1)));
        level.UntilRunning();
        level.Game.Frames(2);
        int bonus = resultStatic.Bonus;
        Assert.Equal(1, level.Director.inPhase);
        level.Game.Seconds(3);
        Assert.Equal(bonus, resultStatic.Bonus);
        // The bonus stood still for 3 s while the clock went on, so the time left has fallen well
        // below it.
        Assert.True(level.Director.TimeEnd < bonus - 2);
        // Layout positions become world positions by multiplying with Dpp, which puts the camera
        // exactly on the second phase's start.
        level.Camera.Transform.Position = new Vector3(2000 * level.Dpp, 0, 0);
        level.Game.Frames(2);
        Assert.Equal(2, level.Director.inPhase);
        // Once the phase has started, the bonus follows the clock again as whole seconds, cut off
        // and not rounded.
        Assert.Equal((int)level.Director.TimeEnd, resultStatic.Bonus);
    }

    // Each class reads its own "bought" key: only that one is set, the others say the opposite.
    [Theory]
    [InlineData(2, 0, true)]
    [InlineData(2, 1, false)]
    [InlineData(4, 0, true)]
    [InlineData(4, 1, false)]
    [InlineData(5, 0, true)]
    [InlineData(5, 1, false)]
    [InlineData(1, 0, false)]
    [InlineData(3, 0, false)]
    public void A_tried_hero_gets_the_buy_panel_instead_of_the_result(int hero, int bought, bool panel)
    {
        // For hero 2 with bought 0, key 2 is 0 and keys 4 and 5 are 1, so reading the wrong key
        // would give the wrong panel. Heroes 1 and 3 have no key and must get the result in any
        // case.
        var keys = new Dictionary<int, IntPref> { [2] = PreferenceKeys.IsBuySuccessCung, [4] = PreferenceKeys.IsBuySuccessSung, [5] = PreferenceKeys.IsBuySuccessPhep };
        foreach (var (id, key) in keys) key.Set(id == hero ? bought : 1 - bought);
        level.Start(100, hero, false, P(0, 0, 1000, null));
        level.UntilRunning();
        // The level is won at once, so 3.2 s is just past the 3 s wait before the panel or the
        // result opens.
        level.Game.Seconds(3.2f);
        Assert.Equal(panel, level.BuyPanel.ActiveSelf);
        Assert.Equal(panel ? 0 : 1, level.ResultLoads);
    }

    [Fact]
    public void A_time_out_after_the_hero_opened_the_result_opens_no_second_overlay()
    {
        level.Monster(1);
        // The time limit of 3 s plus the 3 s wait for the result puts a second overlay at about 6
        // s, so the 7 s below would catch it.
        level.Start(3, 1, false, P(0, 0, 1000, T(1, 60000)));
        level.UntilRunning();
        level.Game.Engine.Scenes.LoadScene(SceneNames.winloseMenu, LoadSceneMode.Additive); // as the hero's death does
        level.Game.Frames(1);
        level.Game.Seconds(7);
        Assert.True(level.Director.endLevel);
        Assert.Equal(1, level.ResultLoads);
    }

    // One level, one result, whichever of the two ends comes first.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hero_falling_near_the_levels_end_opens_one_result_with_the_first_outcome(bool winFirst)
    {
        level.Monster(1);
        // The won level has no turns and ends at once with plenty of time. The other has 2 s and a
        // monster 60 s away, so there the hero falls before time runs out.
        level.Start(winFirst ? 300 : 2, 1, false, winFirst ? P(0, 0, 1000, null) : P(0, 0, 1000, T(1, 60000)));
        var hero = GameObject.FindWithTag("Player")!.GetComponent<mainController>()!;
        // The hero gets its own health record, so that the fall can be caused by setting HpDefault
        // to 0.
        hero.myMC = new MCDb { HpDefault = 100 };
        level.UntilRunning();
        level.Game.Seconds(0.5f);
        // Half a second in, the won level has its outcome and the other has none yet, which
        // confirms which end comes first.
        Assert.Equal(winFirst ? true : null, level.Director.Outcome);
        level.Game.Seconds(1);
        // About 1.5 s have passed: the won level is still inside its 3 s wait for the result, and
        // the other has about half a second on its clock.
        hero.myMC.HpDefault = 0;
        level.Game.Seconds(8);
        Assert.True(hero.die);
        Assert.Equal(1, level.ResultLoads);
        Assert.Equal(winFirst, resultStatic.win);
        Assert.Equal(winFirst, level.Director.Outcome);
        // A won level keeps the health it ended with; a fall leaves none, not the share before the last hit.
        Assert.Equal(winFirst ? 100 : 0, resultStatic.Health);
    }

    [Fact]
    public void The_hero_waits_while_the_level_shop_is_open()
    {
        // The fixture does not register a shop scene, so a bare one is added here before it can be
        // loaded.
        level.Game.Engine.Scenes.Register(SceneNames.CustomShop, _ => new GameObject("shop"));
        level.Start(100, 1, false, P(0, 0, 1000, null));
        level.Game.Engine.Scenes.LoadScene(SceneNames.CustomShop, LoadSceneMode.Additive);
        // Twice the usual 2 s wait passes, so only the open shop can be holding the hero back. The
        // level counts as started, but its clock has not moved.
        level.Game.Seconds(4);
        Assert.True(level.Director.start);
        Assert.False(level.Director.update);
        Assert.Equal(100, level.Director.TimeEnd);
        level.Game.Engine.Scenes.UnloadScene(SceneNames.CustomShop);
        // The wait was already over, so closing the shop releases the hero within two frames and
        // not after another 2 s.
        level.Game.Frames(2);
        Assert.True(level.Director.update);
        Assert.Equal(1, GameObject.FindWithTag("Player")!.GetComponent<Animator>()!.Speed);
    }

    [Fact]
    public void A_hero_with_no_template_leaves_the_level_standing_and_says_why()
    {
        level.WithoutHeroes = true;
        level.Start(100, 4, false, P(0, 0, 1000, null));
        // Uses a fixed time because UntilRunning has no limit and would hang if the hero were
        // never released.
        level.Game.Seconds(5);
        Assert.Null(GameObject.FindWithTag("Player"));
        Assert.Equal(100, level.Director.TimeEnd);
        Assert.Equal(0, level.Director.inPhase);
        Assert.True(level.Game.Logged("no hero template for hero 4"));
    }

    [Fact]
    public void The_camera_gets_each_phase_lock_window()
    {
        // The follow flag gives the camera a CameraFollow, which the other tests leave out;
        // without it Follow is null.
        level.Start(100, 1, true, P(0, -385, 1000, T(1, 50000)));
        level.UntilRunning();
        level.Game.Frames(1);
        // Both lock edges arrive in world units: the layout values -385 and 1000 times Dpp.
        Assert.Equal((-385 * level.Dpp, 1000 * level.Dpp, false), (level.Follow!.StartLook, level.Follow.EndLook, level.Follow.nextPhase));
        Assert.True(level.Follow.endLevel);
    }
}
