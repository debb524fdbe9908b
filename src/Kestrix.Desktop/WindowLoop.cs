using Kestrix.Platform;
using Kestrix.Platform.Audio;
using Raylib_cs;

namespace Kestrix.Desktop;

/// <summary>
/// Runs the game in a native window. Each frame: read the window size and input into the platform, tick the
/// engine, build the frame from the scene model and draw it, feed the sound device. Escape never closes the
/// window (it is the game's pause key); F11 or Alt+Enter toggles fullscreen; F12 saves a screenshot.
/// </summary>
public static class WindowLoop
{
    public static int Run(Engine engine, LaunchOptions options, RunLimits limits, FrameTimer timer)
    {
        var window = GameWindow.Open(engine, options);
        if (window == null)
        {
            engine.Log.Error("Could not open a window; try --headless");
            return 3;
        }
        var sound = new SoundOutput(AudioMixer.Current, engine.Log);
        int shots = 0;
        var script = options.InputScript is string steps ? InputScript.Parse(steps, new List<string>()) : null;

        while (!Raylib.WindowShouldClose())
        {
            timer.Begin();
            window.Frame(script, timer);
            bool last = limits.Reached(engine);
            if (Raylib.IsKeyPressed(KeyboardKey.F12)) Save(engine, Path.Combine(engine.Services.Paths.DataDirectory, $"screenshot-{++shots:D3}.png"));
            if (last && options.Screenshot != null) Save(engine, options.Screenshot);
            window.Present();
            sound.Pump();
            timer.Lap(LoopPhase.Present);
            timer.End();
            if (last) break;
        }
        // The sound device goes before the window, as the window's own resources do.
        sound.Dispose();
        window.Dispose();
        return 0;
    }

    /// <summary>Saves what has been drawn this frame as a PNG (read back before the buffers swap).</summary>
    private static void Save(Engine engine, string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            engine.Log.Info(ok ? $"Screenshot saved: {path}" : $"Could not save the screenshot {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warning($"Could not save the screenshot {path}: {e.Message}");
        }
    }
}
