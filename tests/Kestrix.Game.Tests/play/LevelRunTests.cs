/*
 * Boots the game on a test engine from command-line style options and checks the running level
 * from outside: its objects, music, texts and hero, and how it ends. The constructor clears shared
 * static state and registers the scenes. A test that needs a level then calls Boot, which seeds,
 * starts and advances to the game scene, and after that moves time on by frames or seconds and
 * looks objects up by name, tag or static instance. Tables, purchase flags and the language are
 * set before Boot, because the level takes them up as it starts.
 */
using Kestrix.Platform;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Tests;

/// <summary>The real level scene, driven as the executable drives it: --play LEVEL --hero ID [--autoplay].</summary>
[Collection(SharedStateCollection.Name)]
public sealed class LevelRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share an
    /// engine; what they do share is static.
    /// </summary>
    private readonly TestGame game = new();

    public LevelRunTests()
    {
        // Statics outlive the test instance, so they are cleared before the engine runs anything;
        // what an earlier test left in them could change this one.
        PublicClass.ResetForLaunch();
        resultStatic.StartLevel();
        game.Engine.AddSystem(new ScreenState { Width = 1280, Height = 720 });
        GameBoot.RegisterScenes(game.Engine);
    }

    public void Dispose()
    {
        game.Dispose();
        // The reset comes after the engine is gone, so that whatever its teardown writes to this
        // state is cleared as well.
        PublicClass.ResetForLaunch();
    }

    private void Boot(params string[] args)
    {
        // Seeding before the start puts the draws made while the level is being built on the fixed
        // sequence too.
        game.Services.Random.Seed(7);
        GameBoot.Start(game.Engine, LaunchOptions.Parse(args));
        // Ten frames cover the way from launch to the game scene. Checking the scene here makes a
        // failed load show as just that, and not as a null lookup later in the test.
        game.Frames(10);
        Assert.Equal(SceneNames.Game, game.Engine.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData(1, "Never Land")]
    [InlineData(8, "Never Land")]
    [InlineData(9, "Abyss")]
    [InlineData(10, "Abyss")]
    [InlineData(16, "Abyss")]
    [InlineData(17, "Hell")]
    [InlineData(24, "Hell")]
    [InlineData(25, "Dead Heaven")]
    [InlineData(30, "Dead Heaven")]
    public void Every_level_scene_builds_its_realm_without_a_fault(int level, string realm)
    {
        Boot("--headless", "--play", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--hero", "1");
        game.Seconds(1);
        var director = GameObject.Find("Background")!.GetComponent<CampingControl>()!;
        Assert.Equal(realm, director.InBackground!.Name);
        Assert.Equal("Level " + level, GameObject.Find("txtLevel")!.GetComponent<Kestrix.Platform.UI.Label>()!.Text);
        // The last phase's end is the end of the level. The expected child count is one tile plus
        // the extra ones that this length asks for.
        int e = director.myPhase[^1].EndLockMap;
        Assert.Equal(CampingControl.ExtraTiles(e) + 1, director.Transform.ChildCount);
        // Tiles count Next apiece, so their number times Next is the stretch they cover. It has to
        // pass the level's end, which dpp scales to the same units, or the background would stop
        // short.
        Assert.True(director.Next * director.Transform.ChildCount > e * PublicClass.dpp, "the tiles cover the level");
        foreach (var name in new[] { "ItemControll", "Google Ads", "Main Camera", "WeatherControll", "GrassBorn", "database" })
            Assert.NotNull(GameObject.Find(name));
        Assert.NotNull(Camera.Main!.GetComponent<CameraFollow>());
        Assert.NotNull(GameObject.FindWithTag("Player")!.GetComponent<mainItemControll>());
        Assert.Equal(0, game.Engine.ExceptionCount);
    }

    // A hero the profile does not own can only be tried: both skills open for him, and the level ends with the offer.
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(4, 0, true)]
    [InlineData(4, 1, false)]
    [InlineData(5, 0, true)]
    public void Playing_a_hero_not_owned_is_a_trial_with_both_skills(int hero, int bought, bool trial)
    {
        // Both purchase flags get the same value, so a case need not say which of them belongs to
        // hero 4 or hero 5. Hero 4 with 0 is on trial with skill 2 open; with 1 he is neither.
        PreferenceKeys.IsBuySuccessSung.Set(bought);
        PreferenceKeys.IsBuySuccessPhep.Set(bought);
        Boot("--headless", "--play", "1", "--hero", hero.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(trial, PublicClass.IsTryGame);
        Assert.Equal(trial, mainSkillControll.Skill2Unlocked);
    }

    // The bow and gun heroes walk in and hand over to a copy of themselves that skips the entrance: once.
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void The_walking_entrance_hands_over_to_one_copy_that_plays_on(int hero)
    {
        Boot("--headless", "--play", "1", "--hero", hero.ToString(System.Globalization.CultureInfo.InvariantCulture));
        game.Seconds(6);
        // The entrance and the hand-over fit in the six seconds. Single then proves that the first
        // hero is gone: if he stayed beside his copy, two objects would carry the tag.
        var heroes = GameObject.FindGameObjectsWithTag("Player");
        var copy = Assert.Single(heroes).GetComponent<mainController>()!;
        Assert.True(copy.checkXuatHien);
        Assert.NotEqual("Start", copy.myAnim!.CurrentStateName);
        game.Seconds(3);
        // Same compares the object itself, so a second hand-over fails here even though it too
        // would leave one hero.
        Assert.Same(copy.GameObject, Assert.Single(GameObject.FindGameObjectsWithTag("Player")));
        Assert.Equal(0, game.Engine.ExceptionCount);
    }

    // The weapon item is the class's base damage: an upgraded weapon and an equipped charm both count in play,
    // and stay counted after the hero has stood idle.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Equipped_items_make_the_heros_attack_and_it_survives_idling(int hero)
    {
        string name = DataRader.TableName(typeof(ItemDbs));
        var items = DataRader.Load<ItemDbs>(name);
        var weapon = items.ItemDbList!.First(i => i.IdMC == hero && i.TypeItem == 0);
        weapon.DameAtk = 31;
        var charm = items.ItemDbList!.First(i => i.IdMC == hero && i.TypeItem != 0);
        charm.Status = 1;
        charm.DameAtk = 4;
        // Saved before Boot, since the level reads the table from storage and does not see this
        // object.
        DataRader.Save(name, items);
        // The sum is 31 + 4 = 35 when the weapon is already equipped and no other equipped item of
        // this hero adds damage. Checking it first keeps a changed table from looking like a fault
        // in play.
        int equipped = items.ItemDbList!.Where(i => i.IdMC == hero && i.Status == 1).Sum(i => i.DameAtk);
        Assert.Equal(35, equipped);

        Boot("--headless", "--play", "1", "--hero", hero.ToString(System.Globalization.CultureInfo.InvariantCulture));
        game.Seconds(4);
        var controller = GameObject.FindWithTag("Player")!.GetComponent<mainController>()!;
        // Being in Idle by now makes the damage checks below cover the value after idling, and not
        // just the one set as the level starts.
        Assert.Equal("Idle", controller.myAnim!.CurrentStateName);
        Assert.Equal(equipped, controller.damgeAttack);
        Assert.Equal(equipped, PreferenceKeys.damgeAttack.Get());
        Assert.Equal(0, game.Engine.ExceptionCount);
    }

    // The result overlay, the boss banner, the trial panel and the rating pop-up carry no English of their own.
    [Fact]
    public void In_Persian_the_levels_own_panels_read_in_Persian()
    {
        // The language is static and outlives the test, so the finally block puts English back
        // even when an assertion fails.
        Kestrix.Platform.Localization.Localizer.CurrentLanguage = "Persian";
        try
        {
            Boot("--headless", "--play", "1", "--hero", "1");
            game.Seconds(1);
            SceneNames.Open(SceneNames.winloseMenu);
            SceneNames.Open(SceneNames.PopUpRate);
            game.Frames(2);
            var director = CampingControl.InstanceCampingControl!;
            var roots = new List<GameObject> { director.TextIsBoss!, director.PanelTryBuy! };
            roots.AddRange(game.Engine.Scenes.GetSceneByName(SceneNames.winloseMenu)!.GetRootGameObjects());
            roots.AddRange(game.Engine.Scenes.GetSceneByName(SceneNames.PopUpRate)!.GetRootGameObjects());
            // Passing true takes in inactive children, which matters because a panel such as the
            // boss banner may be hidden at this point.
            var texts = roots.SelectMany(r => r.GetComponentsInChildren<Kestrix.Platform.UI.Label>(true)).Select(l => l.Text).ToList();
            // Guards the check after it: an empty list or blank labels would pass a search for
            // Latin letters. Digits and punctuation are let through.
            Assert.True(texts.Count(t => t.Length > 0) >= 20, "the panels have their texts");
            Assert.All(texts, t => Assert.DoesNotMatch("[A-Za-z]", t));
        }
        finally { Kestrix.Platform.Localization.Localizer.CurrentLanguage = "English"; }
    }

    [Fact]
    public void The_hero_landing_on_the_level_floor_raises_dust()
    {
        Boot("--headless", "--play", "1", "--hero", "1");
        int puffs = 0;
        // Stops on the first frame that has dust, so one puff is not counted on two frames. Both
        // expected puffs must therefore exist in that same frame.
        for (int i = 0; i < 240 && puffs == 0; i++)
        {
            game.Frames(1);
            game.Engine.Scenes.ForEachActiveObject(go => { if (go.Name == GameScene.LandingDustName + "(Clone)") puffs++; });
        }
        Assert.Equal(2, puffs);
        Assert.Equal(0, game.Engine.ExceptionCount);
    }

    [Fact]
    public void The_level_objects_hold_what_every_name_still_looked_up_finds()
    {
        Boot("--headless", "--play", "1", "--hero", "3");
        game.Seconds(1);
        var objects = LevelObjects.Current!;
        // Same compares references: the stored objects must be the very ones a search finds, so
        // that code using either route acts on one object.
        Assert.Same(GameObject.Find(Level.DirectorName)!.GetComponent<CampingControl>(), objects.Director);
        Assert.Same(GameObject.Find(Level.DatabaseName), objects.Database);
        Assert.Same(GameObject.Find(Level.DropsName)!.GetComponent<ListItemControll>(), objects.Drops);
        Assert.Same(GameObject.Find(Level.AdsName)!.GetComponent<GoogleAds>(), objects.Ads);
        Assert.Same(Camera.Main!.GetComponent<CameraFollow>(), objects.Follow);
        Assert.Same(GameObject.FindWithTag(Level.CameraShakingTag)!.GetComponent<Kestrix.Platform.Animation.Animator>(), objects.CameraShaking);
        Assert.Same(GameObject.FindWithTag(Level.HeroTag), objects.Hero);
        Assert.All(LevelObjects.HudPaths, path =>
        {
            var found = Level.FindByName(path);
            // The null check comes first because Same would also pass if both the search and
            // HudObject gave null.
            Assert.True(found != null, path);
            Assert.Same(found, objects.HudObject(path));
        });
        Assert.Equal(0, game.Engine.ExceptionCount);
    }

    [Fact]
    public void The_boss_banner_brings_the_boss_theme_only_in_a_running_level()
    {
        Boot("--headless", "--play", "8", "--hero", "1");
        var director = CampingControl.InstanceCampingControl!;
        Assert.Equal(LevelSounds.MusicFor(ChapterLook.NeverLand), director.myAudio!.Clip!.Name);
        game.Seconds(2.5f);
        // No frame passes between this call and the checks, so the music has to change within the
        // activation itself and not on a later update.
        director.TextIsBoss!.SetActive(true);
        Assert.Equal(BossWarning.BossMusic, director.myAudio.Clip!.Name);
        Assert.True(director.myAudio.IsPlaying);
    }

    [Fact]
    public void Every_realm_has_music_of_its_own_and_the_boss_a_theme()
    {
        // The mode is joined into a string because a tuple would compare two lists by reference
        // and call equal modes distinct. A realm that reuses another's track fails too, as the
        // same entry would appear twice.
        var styles = ChapterLook.All.Select(r => RealmMusic.Styles[r.Music]).Append(RealmMusic.Styles[BossWarning.BossMusic]).ToList();
        // No two share a key, a mode and a pace.
        Assert.Equal(styles.Count, styles.Select(s => (s.RootHz, string.Join(",", s.Mode), s.Bpm)).Distinct().Count());
    }

    [Fact]
    public void The_campaign_rises_in_difficulty_from_level_1_to_30()
    {
        Boot("--headless", "--play", "1", "--hero", "1");
        var table = GameObject.Find("Background")!.GetComponent<camping>()!.Player.CampaingDbList!;
        // The rows must be levels 1 to 30 in order, which lets the checks below take index i as
        // level i + 1.
        Assert.Equal(Enumerable.Range(1, 30), table.Select(c => c.IdCampaing));
        int Turns(CampaingDb c) => c.PhaseList!.Sum(p => p.TurnList!.Length);
        double SecondsPerTurn(CampaingDb c) => c.TimeEnd / (double)Turns(c);
        // Index 9 is level 10. If level 1 had 10 turns in 200 s, or 20 s a turn, level 10 would
        // need at least 21 turns at under 10 s each.
        Assert.True(Turns(table[9]) > Turns(table[0]) * 2);
        Assert.True(SecondsPerTurn(table[9]) < SecondsPerTurn(table[0]) / 2);
        // Neighbours may be equal, so a plateau passes; a drop in phases or in energy cost does
        // not.
        for (int i = 1; i < table.Length; i++)
        {
            Assert.True(table[i].PhaseList!.Length >= table[i - 1].PhaseList!.Length, $"level {i + 1} has fewer phases than level {i}");
            Assert.True(table[i].EnergyPay >= table[i - 1].EnergyPay, $"level {i + 1} costs less than level {i}");
        }
        var kinds = MonsterKinds.All.Select(k => k.Id).ToHashSet();
        foreach (var c in table)
        {
            Assert.True(c.TimeEnd >= 180, "time limits leave room to clear every phase");
            for (int p = 1; p < c.PhaseList!.Length; p++)
                Assert.True(c.PhaseList[p].StartPhase > c.PhaseList[p - 1].EndLockMap, "phases follow one another");
            // A turn names its monster by number alone, so an id without a kind would otherwise
            // come to light only when that turn is played.
            foreach (var turn in c.PhaseList.SelectMany(p => p.TurnList!))
                Assert.True(kinds.Contains(turn.IdMonster), $"level {c.IdCampaing} sends monster {turn.IdMonster}, which has no kind");
        }
    }

    [WhenHeroesPlayTheory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_autoplay_player_plays_a_level_to_its_result(int level)
    {
        Boot("--headless", "--play", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--hero", "1", "--autoplay", "--seed", "7");
        var director = CampingControl.InstanceCampingControl!;
        // The limit keeps a level that never ends from looping forever: its own time, plus 20 s
        // for the result to load. The loop steps 30 frames at a time, so it can run slightly past
        // it.
        float limit = (float)director.TimeEnd + 20;
        while (!game.Engine.Scenes.IsLoaded(SceneNames.winloseMenu) && game.Engine.Time.GameTime < limit) game.Frames(30);
        game.Frames(2); // the overlay starts on the frame after its load
        Assert.True(game.Engine.Scenes.IsLoaded(SceneNames.winloseMenu), $"no result after {limit} s: phase {director.inPhase}/{director.inPhaseLength}");
        Assert.NotNull(resultScript.InstanceResultScript);
        // Levels 2 and 3 need only reach a result, won or lost.
        if (level == 1) Assert.True(resultStatic.win, "the autoplay player should win the first level");
        Assert.Equal(0, game.Engine.ExceptionCount);
        // A driven run quits on its own a few seconds after the result has shown and its ads were closed.
        var host = (DefaultAppHost)game.Services.Host;
        // The quit must not be requested as soon as the result is up, but has to come within the
        // next 14.5 s.
        Assert.False(host.QuitRequested);
        game.Seconds(14.5f);
        Assert.True(host.QuitRequested);
        Assert.Null(Kestrix.Platform.Ads.AdsNetwork.Current.OpenCard);
        var report = GameBoot.DescribeRun(game.Engine).ToDictionary(p => p.Key, p => p.Value);
        foreach (var key in new[] { "level", "hero", "win", "score", "coins", "health", "stars", "bonus", "profile", "ads" })
            Assert.True(report.ContainsKey(key), key);
        Assert.Equal(level, report["level"]);
        // The count is exact, so adding or removing a value in the reported profile means changing
        // it here.
        Assert.Equal(10, ((IDictionary<string, object?>)report["profile"]!).Count);
    }

    [WhenHeroesPlayFact]
    public void A_level_whose_time_runs_out_is_lost_and_shows_the_result()
    {
        var campaign = DataRader.Load<CampaingDbs>(DataRader.TableName(typeof(CampaingDbs)));
        // Index 0 is level 1. Its limit is cut to 6 s in the stored table before Boot, so the
        // level starts with the short time.
        campaign.CampaingDbList![0].TimeEnd = 6;
        DataRader.Save(DataRader.TableName(typeof(CampaingDbs)), campaign);
        Boot("--headless", "--play", "1", "--hero", "1");
        // 8.5 s is past the 6 s limit, so the level must be marked as ended. The overlay is
        // checked only after another 3.5 s.
        game.Seconds(8.5f);
        Assert.True(CampingControl.InstanceCampingControl!.endLevel);
        Assert.False(resultStatic.win);
        game.Seconds(3.5f);
        Assert.True(game.Engine.Scenes.IsLoaded(SceneNames.winloseMenu));
        Assert.True(resultScript.InstanceResultScript!.PanelLose!.ActiveSelf);
    }

    [WhenHeroesPlayFact]
    public void A_hero_who_dies_loses_the_level_in_the_run_report()
    {
        Boot("--headless", "--play", "1", "--hero", "1");
        game.Seconds(4f);
        var hero = GameObject.FindWithTag("Player")!.GetComponent<mainController>()!;
        // Health is emptied directly and no hit is dealt, so the game has to notice the death from
        // the value itself.
        hero.myMC!.HpDefault = 0;
        game.Seconds(5f);
        Assert.True(game.Engine.Scenes.IsLoaded(SceneNames.winloseMenu));
        var report = GameBoot.DescribeRun(game.Engine).ToDictionary(p => p.Key, p => p.Value);
        // The overlay is loaded and yet "ended" is false, so that entry does not tell whether a
        // result was shown.
        Assert.Equal(false, report["ended"]);
        Assert.Equal(false, report["win"]);
    }
}
