using Kestrix.Platform;
using Raylib_cs;

namespace Kestrix.Desktop;

/// <summary>Runs the game in a native window: feed input, tick the engine, draw.</summary>
public static class WindowLoop
{
    public static int Run(Engine engine, LaunchOptions options, RunLimits limits, FrameTimer timer)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, "Kestrix");
        // Escape pauses the level; it must never close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        while (!Raylib.WindowShouldClose() && !limits.Reached(engine))
        {
            timer.Begin();
            engine.Tick(Raylib.GetFrameTime());
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(12, 10, 16, 255));
            timer.End();
            Raylib.EndDrawing();
        }
        if (options.Screenshot != null) Raylib.TakeScreenshot(options.Screenshot);
        Raylib.CloseWindow();
        return 0;
    }
}
