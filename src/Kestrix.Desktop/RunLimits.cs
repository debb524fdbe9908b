using Kestrix.Platform;

namespace Kestrix.Desktop;

/// <summary>When a run stops by itself: after a number of frames or of game seconds, or when the game quits.</summary>
public sealed class RunLimits(LaunchOptions options)
{
    /// <summary>Whether the command line set a frame or time limit (else only quitting ends a run).</summary>
    public bool HasLimit => options.Frames != null || options.Seconds != null;

    /// <summary>
    /// Frames after which a headless run without a limit of its own stops: ten simulated minutes, or four
    /// a level when the built-in player goes through more levels (a level with its menus takes one to three).
    /// </summary>
    public long Backstop => HasLimit ? long.MaxValue : 60L * 60 * Math.Max(10, 4 * options.Levels);

    public bool Reached(Engine engine)
    {
        if (engine.Services.Host is DefaultAppHost { QuitRequested: true }) return true;
        if (options.Frames is int f && engine.FrameCount >= f) return true;
        if (options.Seconds is float s && engine.Time.GameTime >= s) return true;
        return false;
    }
}
