using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>
/// Warms a level's code while the loading screen shows. A level's first seconds otherwise run code the runtime
/// has not optimised yet (the precompiled image runs a frame at about twice the optimised cost, and what it
/// lacks is compiled on the frame that first needs it), so they stutter. Here a throwaway engine plays the
/// level being loaded for a few hundred frames on a worker thread, with the built-in player, in a scratch data
/// folder of its own and its own random draws: the runtime sees the level's hot code called often and
/// optimises it on its background compiler before the real level's first frame. Nothing of the real run is
/// touched — profile, saves, sounds, statistics and random draws are the throwaway engine's — and the game's
/// shared static state is put back as it was when the warm-up ends.
///
/// Added as a system of the real engine by the executable (setting <see cref="SettingKey"/>, on by default);
/// without it the loading screen loads at once, as in tests and benchmarks. Each hero class is warmed once per
/// process: after a level has run, its code is warm.
/// </summary>
public sealed class LevelWarmUp
{
    /// <summary>The setting that turns the warm-up off (<c>WarmUp = 0</c>).</summary>
    public const string SettingKey = "WarmUp";

    /// <summary>
    /// Frames the throwaway engine plays (ten seconds of the level): every per-frame method is called often
    /// enough to be optimised, and the level's first spawns, hits and kills have happened. 360 frames left
    /// about half again as many slow frames in the level's first ten seconds; 720 gained little more.
    /// </summary>
    public int Frames { get; init; } = 600;

    /// <summary>Longest the loading screen waits for the warm-up; then it is told to stop and the level loads.</summary>
    public TimeSpan Limit { get; init; } = TimeSpan.FromSeconds(3);

    /// <summary>
    /// Whether the loading screen's first frame waits for the warm-up: in runs whose frames are counted rather
    /// than timed (headless, a window's fixed step), so the level loads on the same frame with or without it and
    /// plays the same for the same seed. In a window the loading screen goes on drawing while it runs.
    /// </summary>
    public bool WaitInFrame { get; init; }

    private readonly HashSet<int> warmed = new();

    /// <summary>Adds the warm-up to a real run's engine unless the settings turn it off.</summary>
    public static LevelWarmUp? Install(Engine engine, bool framesCounted)
    {
        if (engine.Services.Settings.GetInt(SettingKey, 1) == 0) return null;
        return engine.GetOrAddSystem(() => new LevelWarmUp { WaitInFrame = framesCounted });
    }

    public static LevelWarmUp? Of(Engine engine) => engine.GetSystem<LevelWarmUp>();

    /// <summary>
    /// Starts warming <paramref name="level"/> with the hero of the player's profile; null when that hero was
    /// warmed (or played) already in this process.
    /// </summary>
    public WarmUpRun? Begin(Engine engine, int level)
    {
        int hero = ProfileHero();
        if (!warmed.Add(hero)) return null;
        var screen = engine.GetSystem<ScreenState>();
        return WarmUpRun.Start(engine, new WarmUpRun.Plan(level, hero, Frames, Limit, screen?.Width ?? 1280, screen?.Height ?? 720, screen?.UiScale ?? 1, Localizer.CurrentLanguage));
    }

    private static int ProfileHero()
    {
        try { return Math.Max(1, DataRader.Load<PlayerDb>(DataRader.TableName(typeof(PlayerDb))).MC); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or TableReadException)
        {
            return 1;
        }
    }

    /// <summary>The throwaway engine's boot: the level straight away, with the built-in player and a profile brought to it.</summary>
    internal static void Boot(Engine engine, int level, int hero)
    {
        GameBoot.RegisterScenes(engine);
        PlayerNoticeBoard.Install(engine);
        Volumes.Restore();
        engine.AddSystem(new AutoPlayer());
        ProfileAdvance.To(level, hero);
        SceneNames.Open(SceneNames.Game);
    }

    /// <summary>Frames the throwaway engine plays of the result overlay after ending its level.</summary>
    internal const int ResultFrames = 30;

    /// <summary>
    /// Ends the throwaway engine's level as won and opens its result overlay at once (the real level waits
    /// <see cref="CampingControl.ResultDelay"/>): false when the level is gone or over already.
    /// </summary>
    internal static bool EndLevel(Engine engine)
    {
        if (!engine.Scenes.IsLoaded(SceneNames.Game) || Level.Director is not { } director || director.endLevel) return false;
        director.EndLevel();
        return director.OpenResult();
    }

    /// <summary>One frame of the throwaway engine, drawn into a draw list as the window would.</summary>
    internal static void Frame(Engine engine, FrameBuilder builder)
    {
        engine.Tick(LaunchOptions.FixedFrameSeconds);
        builder.Build(engine);
    }
}
