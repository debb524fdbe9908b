using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>Registers the game's scenes with the engine and picks the first scene of a run.</summary>
public static class GameBoot
{
    /// <summary>Name of the scene the app starts in: the maker's splash.</summary>
    public const string FirstScene = SceneNames.Splash;

    public static void RegisterScenes(Engine engine)
    {
        // Every built row of the scene list.
        SceneNames.Register(engine.Scenes);
        LanguageToggle.LayOutByLanguage(engine.Scenes);
        KeyScreens.Attach(engine.Scenes);
        SettingsRows.Install();
        StartupSounds.Register(Kestrix.Platform.Audio.AudioLibrary.Current);
        MenuScenes.Register(engine.Scenes);
        // Last: a scene of the list that no subsystem has built yet says "coming soon" instead of nothing.
        NoticeScenes.RegisterComingSoon(engine.Scenes);
    }

    /// <summary>
    /// The game's figures for the run report: the level played and its outcome. Each subsystem adds what it
    /// knows as it is written.
    /// </summary>
    public static IReadOnlyList<KeyValuePair<string, object?>> DescribeRun(Engine engine)
    {
        var list = new List<KeyValuePair<string, object?>>();
        foreach (var describe in RunDescribers) describe(engine, list);
        return list;
    }

    /// <summary>Contributors to <see cref="DescribeRun"/>, in order.</summary>
    public static readonly List<Action<Engine, List<KeyValuePair<string, object?>>>> RunDescribers = new()
    {
        (e, list) => list.Add(new("scene", e.Scenes.ActiveSceneName)),
        (e, list) => list.Add(new("notices", e.Services.Notices.All.Select(n => n.Term).ToArray())),
        LevelReport.Describe,
        AdsReport.Describe,
        GameServicesReport.Describe,
        WholeGamePlayer.Describe,
        SceneLog.Describe,
    };

    /// <summary>
    /// Fills the command line's content value sets from the game's own tables, so that the options are
    /// checked against what exists: the campaign levels of the packaged campaign table, the heroes that have
    /// a template. Reads only; needs no engine.
    /// </summary>
    public static void RegisterLaunchValues(PackagedResources resources, Settings settings)
    {
        LaunchOptions.ContentValues[LaunchOptions.CampaignLevels] = () => CampaignLevelIds(resources, settings);
        LaunchOptions.ContentValues[LaunchOptions.HeroClasses] = () => HeroTemplates.Ids;
    }

    /// <summary>The level ids of the packaged campaign table (none when it cannot be read).</summary>
    public static IReadOnlyCollection<int> CampaignLevelIds(PackagedResources resources, Settings settings)
    {
        string? text = resources.LoadText(DataRader.PackagedFolder + DataRader.TableName(typeof(CampaingDbs)));
        string? xml = text == null ? null : TableText.Open(text, TableKeys.Table(settings));
        if (xml == null) return Array.Empty<int>();
        try { return TableXml.Read<CampaingDbs>(xml).CampaingDbList?.Select(c => c.IdCampaing).ToArray() ?? Array.Empty<int>(); }
        catch (InvalidOperationException) { return Array.Empty<int>(); }
    }

    /// <summary>Loads the scene a run starts in, from the options.</summary>
    public static void Start(Engine engine, LaunchOptions options)
    {
        PlayerNoticeBoard.Install(engine);
        // A purchase cut short by a crash is finished before any screen reads the tables.
        try { SaveBatch.Recover(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            engine.Log.Error($"An unfinished purchase could not be completed yet: {e.Message}");
        }
        Volumes.Restore();
        var log = SceneLog.Install(engine);
        LevelRun.Install(engine, options);
        if (options.Autoplay && options.PlayLevel == null)
        {
            engine.GetOrAddSystem(() => new GameServicesTour());
            if (!WholeGamePlayer.BetweenLevels.Contains(GameServicesTour.BetweenLevels)) WholeGamePlayer.BetweenLevels.Add(GameServicesTour.BetweenLevels);
        }
        InterstitialPacing.WriteDateKeys(Clock.Now);
        OutsideServices.Start();
        DesktopSettings.ApplyAtStart();
        engine.GetOrAddSystem(() => new FocusPause());
        if (options.PlayLevel is int level)
        {
            if (options.Advance)
            {
                int steps = ProfileAdvance.To(level, options.Hero ?? 1);
                engine.Log.Info($"Profile brought to level {level}: {steps} stat steps bought on the way");
            }
            StartLevel(engine, level, options.Hero);
            return;
        }
        string first = options.Scene ?? FirstScene;
        if (SceneNames.Open(first) != SceneOpenResult.Opened)
        {
            engine.Log.Warning($"--scene {first}: no such scene is built; starting at {FirstScene}");
            SceneNames.Open(FirstScene);
        }
        log.Notice(engine);
    }

    /// <summary>
    /// --play LEVEL [--hero ID]: straight to the loading screen, as the level list would go there. Both values
    /// were checked against the game's tables when the options were read.
    /// </summary>
    private static void StartLevel(Engine engine, int level, int? hero)
    {
        PublicClass.level = level;
        SceneNames.Open(SceneNames.Loading);
        if (hero is not int id) return;
        // A hero the player does not own can only be tried, as the hero screen's trial does: both skills open
        // and the level ends with the offer to buy him.
        PublicClass.IsTryGame = !RosterRules.Owned(id);
        // Picking a hero writes it into the profile; the level reads it from there.
        var profile = Level.Database?.GetComponent<player>();
        if (profile == null) return;
        try
        {
            profile.Load();
            profile.Player.MC = id;
            profile.Save();
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or TableReadException)
        {
            engine.Log.Error($"--hero {id}: the profile could not be updated: {e.Message}");
        }
    }
}
