/*
 * Exercises the components that hold tables, the preference keys and the string lookup, each test
 * in a TestGame of its own. Add puts a component on a new game object; after that, one frame
 * triggers the load at scene start, while a direct Load call also runs the hooks for language and
 * achievements. Components of one type share no record object, only the stored table, so a change
 * passes between them through Save followed by Load or LoadIfSaved.
 */
using Kestrix.Platform;
using Kestrix.Platform.Localization;

namespace Kestrix.Game.Tests;

public sealed class TableComponentTests
{
    /// <summary>
    /// Wraps each text it is given in angle brackets, so an expected value shows exactly which part
    /// went through the right-to-left fixer.
    /// </summary>
    private sealed class Mirror : IRightToLeftFixer
    {
        public string Fix(string text) => "<" + text + ">";
    }

    /// <summary>
    /// Each call makes a new game object, so two calls with the same type give two separate
    /// components.
    /// </summary>
    private static T Add<T>(string objectName = "database") where T : Component, new() => new GameObject(objectName).AddComponent<T>();

    [Fact]
    public void Components_load_at_scene_start_and_record_the_table_name()
    {
        using var game = new TestGame();
        var p = Add<player>();
        var roster = Add<chooseCharacter>();
        // One frame lets the components start, and starting is what loads their tables.
        game.Frames(1);
        Assert.Equal(500, p.Player.Coin);
        Assert.Equal("com.Ostrel.Kestrix.PlayerDb", p.DataPath);
        Assert.Equal(5, roster.choose.CharacterPlayerList!.Length);
        Assert.All(roster.choose.CharacterPlayerList, c => Assert.Equal((0, "Ostrel", 1), (c.IdMC, c.Name, c.Level)));
        Assert.True(game.Logged("Data Path : com.Ostrel.Kestrix.ChooseCharacters"));
        // Loading defaults must not write anything: table files appear only after a save.
        Assert.Empty(game.TableFiles());
    }

    [Fact]
    public void The_energy_clock_loads_at_creation()
    {
        using var game = new TestGame();
        // No frame is run here, so the table must be loaded by adding the component alone.
        var clock = Add<realtime>();
        Assert.Equal(2026, clock.RealTime.LastTimeUpdate.Year);
    }

    [Fact]
    public void Two_profile_components_share_only_the_stored_copy_and_the_last_save_wins()
    {
        using var game = new TestGame();
        var a = Add<player>();
        var b = Add<player>("other");
        a.Load();
        b.Load();
        a.Player.Coin = 1;
        b.Player.Coin = 2;
        // b stores 2 first and a then stores 1, so the reload in b gives 1. Had both held the same
        // object, both saves would have written 2.
        b.Save();
        a.Save();
        b.Load();
        Assert.Equal(1, b.Player.Coin);
    }

    [Fact]
    public void A_component_reads_its_table_again_only_after_a_save_by_any_component()
    {
        using var game = new TestGame();
        var shown = Add<player>();
        var other = Add<player>("other");
        // LoadIfSaved returns true when it really read the table: on the first call, and later
        // only if some component has saved that table since.
        Assert.True(shown.LoadIfSaved()); // never read yet
        var held = shown.Player;
        Assert.False(shown.LoadIfSaved());
        // A skipped load must leave the record object in place, since callers may still hold a
        // reference to it.
        Assert.Same(held, shown.Player);
        other.Load();
        other.Player.Coin = 321;
        other.Save();
        Assert.True(shown.LoadIfSaved());
        Assert.Equal(321, shown.Player.Coin);
        Assert.False(shown.LoadIfSaved());
        // A save of another table is not one of this.
        Add<realtime>().Save();
        Assert.False(shown.LoadIfSaved());
    }

    [Fact]
    public void A_table_that_cannot_be_reached_stops_the_load_keeps_the_old_object_and_switches_no_copy()
    {
        using var game = new TestGame();
        var p = Add<player>();
        p.Player.Coin = 9;
        p.Save();
        Assert.True(game.Drain());
        // The load before the lock makes sure that held is the object a failed load has to
        // preserve.
        p.Load();
        var held = p.Player;
        string file = DataRader.PrivateFile(DataRader.TableName(typeof(PlayerDb)));
        string before = File.ReadAllText(file);
        // Another holder of the file (a backup tool, a second program) keeps it from being opened.
        using (new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.None))
        {
            // A locked file is not a damaged one: the load throws, and the checks below make sure
            // the file is neither rewritten nor set aside under a damaged name.
            Assert.Throws<TableReadException>(() => p.Load());
            Assert.Same(held, p.Player);
        }
        Assert.Equal(before, File.ReadAllText(file));
        Assert.Empty(Directory.GetFiles(game.DataDirectory, "*.damaged-*"));
        Assert.True(game.Services.Notices.Has(DataRader.UnreadableNotice));
        // With the lock released the same component loads normally, so the failure has left no
        // lasting state behind.
        p.Load();
        Assert.Equal(9, p.Player.Coin);
    }

    [Theory]
    [InlineData("English", "Blood Cleave", "Level 7")]
    [InlineData("Persian", "<شکاف خونین>", "7< مرحله>")]
    [InlineData("French", "SkillMenu.SkillName1", "Campaign")]
    public void Language_hooks_replace_the_texts_of_the_loaded_records(string language, string firstSkill, string levelName)
    {
        using var game = new TestGame();
        // With this fixer the Persian level name becomes the number 7 followed by the bracketed
        // word, which shows that the number stays outside the fixed text.
        Localizer.Package.Fixer = new Mirror();
        Localizer.CurrentLanguage = language;
        var campaign = Add<camping>();
        campaign.Player = new CampaingDbs { CampaingDbList = new[] { new CampaingDb { IdCampaing = 7, NameCampaing = "Campaign" } } };
        campaign.Save();
        // The explicit Load replaces the stored name Campaign with a level text built from
        // IdCampaing 7. French keeps the stored name, and its skill shows the lookup key instead
        // of a text.
        campaign.Load();
        Assert.Equal(levelName, campaign.Player.CampaingDbList![0].NameCampaing);

        var skills = Add<skill>();
        skills.Load();
        Assert.Equal(firstSkill, skills.Skill.SkillList![0].NameSkill);
        var quests = Add<quest>();
        quests.Load();
        var notices = Add<Notify>();
        notices.Load();
        if (language == "English")
        {
            Assert.Equal("Crown of Stars", skills.Skill.SkillList[19].NameSkill);
            Assert.Equal("Kill 100 monsters.", quests.Quest.QuestList![4].Description);
            Assert.Equal("Restart this level?", notices.Notication.NotifyDbList![0].Content);
            Assert.Equal(102, notices.Notication.NotifyDbList[10].Id);
        }
    }

    [Fact]
    public void Campaign_titles_keep_their_table_text_when_loaded_at_scene_start()
    {
        using var game = new TestGame();
        var campaign = Add<camping>();
        campaign.Player = new CampaingDbs { CampaingDbList = new[] { new CampaingDb { IdCampaing = 2, NameCampaing = "Dead Forest" } } };
        campaign.Save();
        // Loading through the first frame keeps the saved name, unlike the direct Load in the
        // language test, which turns it into a level text.
        game.Frames(1);
        Assert.Equal("Dead Forest", campaign.Player.CampaingDbList![0].NameCampaing);
    }

    // Each level keeps 0 to 3 stars: the realms' thresholds (10, 20, 30, 40) are met by the campaign's total.
    [Theory]
    [InlineData(0, 0, new string[0])]
    [InlineData(3, 3, new string[0])]
    [InlineData(4, 3, new[] { "achievement_complete_never_land" })]
    [InlineData(7, 3, new[] { "achievement_complete_never_land", "achievement_complete_abyss" })]
    [InlineData(12, 3, new[] { "achievement_complete_never_land", "achievement_complete_abyss", "achievement_complete_hell" })]
    [InlineData(20, 2, new[] { "achievement_complete_never_land", "achievement_complete_abyss", "achievement_complete_hell", "achievement_complete_dead_heaven" })]
    [InlineData(30, 1, new[] { "achievement_complete_never_land", "achievement_complete_abyss", "achievement_complete_hell" })]
    public void Loading_the_map_stars_reports_the_map_achievements(int levelsWon, int starsEach, string[] reported)
    {
        using var game = new TestGame();
        var offline = new OfflineGameServices();
        game.Engine.AddSystem<IGameServices>(offline);
        var maps = Add<saveMap>();
        // The first levelsWon of 30 levels get starsEach, the others 0. For example, 7 levels with
        // 3 stars total 21, which passes 10 and 20 but not 30, so two achievements are reported.
        maps.Map = new SaveMaps
        {
            SaveMapList = Enumerable.Range(1, 30).Select(id => new MapDb { IdMap = id, Star = id <= levelsWon ? starsEach : 0 }).ToArray(),
        };
        maps.Save();
        game.Frames(1);
        // The load at scene start must report nothing; only the direct Load below does, in the
        // order of the thresholds and at 100 percent each.
        Assert.Empty(offline.Progress);
        maps.Load();
        Assert.Equal(reported, offline.Progress.Select(p => p.Id));
        Assert.All(offline.Progress, p => Assert.Equal(100.0, p.Percent));
    }

    [Fact]
    public void Skill_delete_removes_every_preference_key()
    {
        using var game = new TestGame();
        PreferenceKeys.IsBuySuccessCung.Set(1);
        PreferenceKeys.IndexChooseHero.Set(2);
        Localizer.CurrentLanguage = "Persian";
        // Delete on the skill component reaches far beyond skills: the purchase flag, the chosen
        // hero and the language all return to their defaults.
        Add<skill>().Delete();
        Assert.Equal(0, PreferenceKeys.IsBuySuccessCung.Get());
        // The default of this key is -1, not 0, so a cleared key must read as its own default.
        Assert.Equal(-1, PreferenceKeys.IndexChooseHero.Get());
        Assert.Equal("English", Localizer.CurrentLanguage);
    }

    [Fact]
    public void The_integer_keys_read_their_defaults_on_first_run()
    {
        using var game = new TestGame();
        // The expected values stand in the same order as the keys below them; a key that was never
        // written must return its registered default.
        Assert.Equal(
            new[] { 1, 1, 1, -1, 1, 1, 0 },
            new[] { PreferenceKeys.NumberQuayThuong, PreferenceKeys.ModePlay, PreferenceKeys.indexPanel, PreferenceKeys.IndexChooseHero,
                    PreferenceKeys.IndexDayGift, PreferenceKeys.CountAdmod, PreferenceKeys.CountMonsterDie }.Select(k => k.Get()));
        Assert.All(PreferenceKeys.Texts, k => Assert.Equal("", k.Get()));
    }

    [Fact]
    public void Every_preference_key_is_registered_once_and_spelled_nowhere_else()
    {
        var keys = PreferenceKeys.Integers.Select(k => k.Key).Concat(PreferenceKeys.Texts.Select(k => k.Key)).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        // The exact count is part of the test, so adding or removing a key means changing this
        // number too.
        Assert.Equal(38, keys.Count);
        var registry = Path.Combine("data", "prefs", "PreferenceKeys.cs");
        foreach (var file in Directory.GetFiles(Path.Combine(RepoFiles.Root, "src"), "*.cs", SearchOption.AllDirectories))
        {
            // Skips the registry itself, where the keys belong, and the build folders, whose
            // generated sources are not maintained by hand.
            if (file.EndsWith(registry, StringComparison.Ordinal) || file.Contains("/obj/") || file.Contains("/bin/")) continue;
            string code = File.ReadAllText(file);
            // The quotes are part of the search, so a key that merely occurs inside a longer
            // string or an identifier does not count.
            foreach (var k in keys)
                Assert.False(code.Contains("\"" + k + "\"", StringComparison.Ordinal), $"{Path.GetFileName(file)} spells the key \"{k}\"");
        }
    }

    [Theory]
    [InlineData("2026-12-23 11:50:00", "2026-12-23 12:10:00", 20)]
    [InlineData("2026-12-23 11:50:30", "2026-12-23 12:10:00", 19)]
    [InlineData("2026-12-22 23:59:00", "2026-12-23 00:01:00", 2)]
    public void Date_time_texts_give_whole_elapsed_minutes(string written, string now, int minutes)
    {
        var at = PreferenceKeys.ParseDateTime(now)!.Value;
        Assert.Equal(written, PreferenceKeys.FormatDateTime(PreferenceKeys.ParseDateTime(written)!.Value));
        // Partial minutes are dropped: from 11:50:30 to 12:10:00 is 19 minutes 30 seconds and
        // gives 19. The date counts too, so 23:59 to 00:01 on the next day gives 2.
        Assert.Equal(minutes, PreferenceKeys.WholeMinutesSince(written, at));
        // An empty text, which is what the text keys read before they are set, gives null and not
        // zero minutes.
        Assert.Null(PreferenceKeys.WholeMinutesSince("", at));
    }

    [Theory]
    [InlineData("PLAY", Language.en, "Play")]
    [InlineData("Lay", Language.fr, "Jouer")]
    [InlineData("Eve", Language.vi, "Màn")]
    [InlineData("Nothing", Language.en, "nothing")]
    public void GetString_finds_the_first_name_containing_the_lowered_text(string name, Language language, string expected)
    {
        using var game = new TestGame();
        var strings = Add<stringdb>();
        strings.Load();
        // The name is lowered and then searched for inside the stored names, so Lay finds the
        // entry for play and gives Jouer. When nothing matches, the lowered name itself comes
        // back, as with nothing.
        Assert.Equal(expected, stringdb.getString(name, language, strings.StringDbs));
    }
}
