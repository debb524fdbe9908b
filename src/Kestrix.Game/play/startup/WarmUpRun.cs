using System.Diagnostics;
using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>
/// One warm-up of <see cref="LevelWarmUp"/>: the throwaway engine's thread, its progress, and the end that
/// puts the game's static state back. Started and finished on the real engine's thread.
/// </summary>
public sealed class WarmUpRun
{
    public sealed record Plan(int Level, int Hero, int Frames, TimeSpan Limit, int Width, int Height, float UiScale, string Language);

    /// <summary>How long <see cref="Finish"/> waits for a warm-up told to stop to reach the end of its frame.</summary>
    public static readonly TimeSpan StopLimit = TimeSpan.FromSeconds(5);

    private readonly Plan plan;
    private readonly Engine owner;
    private readonly StaticFieldSnapshot statics;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly ManualResetEventSlim done = new();
    /// <summary>The throwaway engine's data folder, removed when it ends.</summary>
    internal readonly string folder;
    private volatile bool stop;
    private volatile int played;

    /// <summary>Frames the throwaway engine has played of its level (the result's are not counted).</summary>
    public int Played => played;

    /// <summary>Whether the throwaway engine ended its level and played the result overlay.</summary>
    public bool ReachedResult => reachedResult;
    private volatile bool reachedResult;
    private Exception? failure;

    private WarmUpRun(Engine owner, Plan plan)
    {
        this.owner = owner;
        this.plan = plan;
        statics = StaticFieldSnapshot.Take(typeof(WarmUpRun).Assembly);
        folder = Path.Combine(Path.GetTempPath(), "kestrix-warmup-" + Guid.NewGuid().ToString("N"));
    }

    internal static WarmUpRun Start(Engine owner, Plan plan)
    {
        var run = new WarmUpRun(owner, plan);
        var thread = new Thread(run.Play) { IsBackground = true, Name = "Level warm-up" };
        thread.Start();
        return run;
    }

    /// <summary>How far it is, 0 to 1: the level's build counts for a quarter, the frames played for the rest.</summary>
    public float Progress => done.IsSet ? 1 : !built ? 0 : BuildShare + (1 - BuildShare) * Math.Clamp(played / (float)plan.Frames, 0, 1);

    private const float BuildShare = 0.25f;
    private volatile bool built;

    /// <summary>The warm-up is over, or has had its time: the level may load.</summary>
    public bool Ready => done.IsSet || clock.Elapsed >= plan.Limit;

    /// <summary>Blocks until <see cref="Ready"/>.</summary>
    public void WaitUntilReady()
    {
        var left = plan.Limit - clock.Elapsed;
        if (left > TimeSpan.Zero) done.Wait(left);
    }

    /// <summary>
    /// Ends the warm-up before the real level loads: tells it to stop after its frame, waits for that, and puts
    /// back the static state the throwaway engine changed. Returns false when it did not stop in time; then its
    /// state is left alone (it may still be writing) and the log says so.
    /// </summary>
    public bool Finish()
    {
        stop = true;
        if (!done.Wait(StopLimit))
        {
            owner.Log.Warning($"The level warm-up did not stop within {StopLimit.TotalSeconds:0} s; loading the level anyway");
            return false;
        }
        int restored = statics.Restore();
        string how = failure != null ? $"stopped by an error: {failure.GetType().Name}: {failure.Message}" : $"{played} frames{(reachedResult ? "; the result" : "")}";
        owner.Log.Info($"Level {plan.Level} warmed with hero {plan.Hero} in {clock.ElapsedMilliseconds} ms ({how}; {restored} shared values put back)");
        return true;
    }

    private void Play()
    {
        try
        {
            var engine = new Engine(PlatformServices.InFolder(folder, seed: 1), new Log { ToConsole = false });
            engine.AddSystem(new ScreenState { Width = plan.Width, Height = plan.Height, UiScale = plan.UiScale });
            Localizer.CurrentLanguage = plan.Language;
            try
            {
                LevelWarmUp.Boot(engine, plan.Level, plan.Hero);
                var builder = new FrameBuilder();
                while (!stop && played < plan.Frames)
                {
                    // The first frame builds the level.
                    LevelWarmUp.Frame(engine, builder);
                    built = true;
                    played++;
                    // Leaving the level (the hero fell, an overlay took over) ends what is worth warming.
                    if (!engine.Scenes.IsLoaded(SceneNames.Game)) break;
                }
                // The level's end comes long after its first seconds: the result overlay, its saves and payments.
                if (!stop && LevelWarmUp.EndLevel(engine))
                {
                    for (int i = 0; i < LevelWarmUp.ResultFrames && !stop; i++) LevelWarmUp.Frame(engine, builder);
                    reachedResult = engine.Scenes.IsLoaded(SceneNames.winloseMenu);
                }
            }
            finally { engine.Quit(); }
        }
        catch (Exception e) { failure = e; }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            done.Set();
        }
    }
}
