using Kestrix.Platform;
using Kestrix.Platform.Input;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Text;
using Raylib_cs;

namespace Kestrix.Desktop;

/// <summary>
/// The game's window and what draws into it, opened and run frame by frame as the game does. The window loop
/// runs through it and so does the window benchmark, so the benchmark measures the game's own frame.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "Kestrix";

    private readonly Engine engine;
    private readonly LaunchOptions options;
    private readonly WindowMemory memory;
    private readonly FontAtlas fonts;
    private readonly TextureCache textures;
    private readonly FrameRenderer renderer;
    private readonly FrameBuilder builder;
    private readonly ScreenState screen;
    private readonly InputState input;
    private readonly FramePacer pacer;

    private GameWindow(Engine engine, LaunchOptions options, WindowMemory memory, FontLibrary library, FontAtlas fonts, int framesPerSecond)
    {
        this.engine = engine;
        this.options = options;
        this.memory = memory;
        this.fonts = fonts;
        screen = engine.GetOrAddSystem(() => new ScreenState());
        input = engine.GetOrAddSystem(() => new InputState());
        textures = new TextureCache(engine.Services.Resources, engine.Log);
        renderer = new FrameRenderer(fonts, textures);
        builder = new FrameBuilder(library);
        pacer = new FramePacer(renderer, framesPerSecond);
    }

    /// <summary>
    /// Opens the window at its remembered or asked size, with its icon, minimum size and remembered place; null
    /// when no window can be opened. <paramref name="framesPerSecond"/> 0 presents frames back to back.
    /// </summary>
    public static GameWindow? Open(Engine engine, LaunchOptions options, int framesPerSecond = 60)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var library = FontLibrary.Current;
        var fonts = FontAtlas.Start(library);
        var memory = new WindowMemory(engine.Services.Paths, options, engine.Log);
        if (!OpenWindow(engine, memory.Saved?.Width ?? options.Width, memory.Saved?.Height ?? options.Height)) return null;
        Raylib.SetExitKey(KeyboardKey.Null);
        // The frame's pace is the loop's own (FramePacer).
        Raylib.SetTargetFPS(0);
        Raylib.SetWindowMinSize(640, 360);
        var icon = WindowIcon.Make();
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
        bool wasFullscreen = memory.Restore();
        memory.Track();
        if (options.Fullscreen || wasFullscreen) Raylib.ToggleBorderlessWindowed();
        return new GameWindow(engine, options, memory, library, fonts, framesPerSecond);
    }

    /// <summary>
    /// One frame up to its draw calls, each part lapped on <paramref name="timer"/>: the window's size, keys
    /// and place and the input, the engine's tick, the draw list, the draw calls. <see cref="Present"/> ends it.
    /// </summary>
    public void Frame(InputScript? script, FrameTimer timer)
    {
        screen.Width = Raylib.GetScreenWidth();
        screen.Height = Raylib.GetScreenHeight();
        HandleWindowKeys(screen);
        memory.Track();
        script?.Advance(engine.Time.UnscaledTime);
        InputFeed.Feed(input, script);
        timer.Lap(LoopPhase.Input);
        // A fixed step makes a scripted run the same frame by frame however loaded the machine is.
        engine.Tick(options.FixedStep ? LaunchOptions.FixedFrameSeconds : pacer.FrameSeconds);
        timer.Lap(LoopPhase.Tick);
        var frame = builder.Build(engine);
        timer.Lap(LoopPhase.Build);
        Raylib.BeginDrawing();
        renderer.Draw(frame);
        timer.Lap(LoopPhase.Draw);
    }

    /// <summary>Shows the frame drawn and waits for the next one's turn (<see cref="FramePacer"/>).</summary>
    public void Present() => pacer.Present();

    /// <summary>Keeps the window's placement, then lets go of the GPU resources before the window that owns them.</summary>
    public void Dispose()
    {
        memory.Save();
        renderer.Dispose();
        textures.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Opens the window, multisampled unless the renderer is a software one (<see cref="Multisampling"/>). When the
    /// guess made before opening was wrong, the window is still hidden and is opened again without it.
    /// </summary>
    private static bool OpenWindow(Engine engine, int width, int height)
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
}
