using Kestrix.Platform;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Input;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Text;
using Raylib_cs;

namespace Kestrix.Desktop;

/// <summary>
/// Runs the game in a native window. Each frame: read the window size and input into the platform, tick the
/// engine, build the frame from the scene model and draw it, feed the sound device. Escape never closes the
/// window (it is the game's pause key); F11 or Alt+Enter toggles fullscreen; F12 saves a screenshot.
/// </summary>
public static class WindowLoop
{
    public const string Title = "Kestrix";

    public static int Run(Engine engine, LaunchOptions options, RunLimits limits, FrameTimer timer)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var library = FontLibrary.Current;
        var fonts = FontAtlas.Start(library);
        var memory = new WindowMemory(engine.Services.Paths, options, engine.Log);
        if (!Open(engine, memory.Saved?.Width ?? options.Width, memory.Saved?.Height ?? options.Height))
        {
            engine.Log.Error("Could not open a window; try --headless");
            return 3;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        // The frame's pace is the loop's own (FramePacer), at 60 frames a second.
        Raylib.SetTargetFPS(0);
        Raylib.SetWindowMinSize(640, 360);
        var icon = WindowIcon.Make();
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
        bool wasFullscreen = memory.Restore();
        memory.Track();
        if (options.Fullscreen || wasFullscreen) Raylib.ToggleBorderlessWindowed();

        var screen = engine.GetOrAddSystem(() => new ScreenState());
        var input = engine.GetOrAddSystem(() => new InputState());
        var textures = new TextureCache(engine.Services.Resources, engine.Log);
        var sound = new SoundOutput(AudioMixer.Current, engine.Log);
        var renderer = new FrameRenderer(fonts, textures);
        var builder = new FrameBuilder(library);
        var pacer = new FramePacer(renderer);
        int shots = 0;
        var script = options.InputScript is string steps ? InputScript.Parse(steps, new List<string>()) : null;

        while (!Raylib.WindowShouldClose())
        {
            timer.Begin();
            screen.Width = Raylib.GetScreenWidth();
            screen.Height = Raylib.GetScreenHeight();
            HandleWindowKeys(screen);
            memory.Track();
            script?.Advance(engine.Time.UnscaledTime);
            InputFeed.Feed(input, script);
            timer.Lap(LoopPhase.Input);
            // A fixed step makes a scripted run the same frame by frame however loaded the machine is.
            engine.Tick(options.FixedStep ? LaunchOptions.FixedFrameSeconds : pacer.FrameSeconds);
            bool last = limits.Reached(engine);
            timer.Lap(LoopPhase.Tick);

            var frame = builder.Build(engine);
            timer.Lap(LoopPhase.Build);
            Raylib.BeginDrawing();
            renderer.Draw(frame);
            timer.Lap(LoopPhase.Draw);
            if (Raylib.IsKeyPressed(KeyboardKey.F12)) Save(engine, Path.Combine(engine.Services.Paths.DataDirectory, $"screenshot-{++shots:D3}.png"));
            if (last && options.Screenshot != null) Save(engine, options.Screenshot);
            pacer.Present();
            sound.Pump();
            timer.Lap(LoopPhase.Present);
            timer.End();
            if (last) break;
        }
        memory.Save();
        // GPU and device resources go before the window that owns them.
        sound.Dispose();
        renderer.Dispose();
        textures.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Opens the window, multisampled unless the renderer is a software one (<see cref="Multisampling"/>). When the
    /// guess made before opening was wrong, the window is still hidden and is opened again without it.
    /// </summary>
    private static bool Open(Engine engine, int width, int height)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        var forced = Multisampling.Forced(engine.Services.Settings);
        bool msaa = forced ?? !Multisampling.LooksSoftware();
        bool check = forced == null && msaa;
        Raylib.SetConfigFlags(flags | (msaa ? ConfigFlags.Msaa4xHint : 0) | (check ? ConfigFlags.HiddenWindow : 0));
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady()) return false;
        if (check)
        {
            if (Multisampling.Renderer() is string renderer && Multisampling.IsSoftware(renderer))
            {
                engine.Log.Info($"Software renderer ({renderer}): edges are drawn without multisampling");
                Raylib.CloseWindow();
                Raylib.SetConfigFlags(flags);
                Raylib.InitWindow(width, height, Title);
                if (!Raylib.IsWindowReady()) return false;
            }
            else Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        return true;
    }

    private static void HandleWindowKeys(ScreenState screen)
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool toggle = Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter));
        if (screen.FullScreenRequest is bool want)
        {
            toggle |= want != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
            screen.FullScreenRequest = null;
        }
        if (toggle) Raylib.ToggleBorderlessWindowed();
        screen.FullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (screen.SizeRequest is var (w, h))
        {
            // A preset from the settings screen: leaves fullscreen for it, kept in the window file like a drag would be.
            if (screen.FullScreen) Raylib.ToggleBorderlessWindowed();
            Raylib.SetWindowSize(w, h);
            screen.SizeRequest = null;
        }
        screen.Focused = Raylib.IsWindowFocused();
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
