using Kestrix.Platform;

namespace Kestrix.Desktop;

/// <summary>Runs the game without a window at a simulated 60 frames per second.</summary>
public static class HeadlessLoop
{
    public static int Run(Engine engine, RunLimits limits, FrameTimer timer)
    {
        const float frame = 1f / 60f;
        // Without a limit a headless run would never end; ten simulated minutes is the backstop then.
        long backstop = limits.HasLimit ? long.MaxValue : 60 * 60 * 10;
        while (!limits.Reached(engine) && engine.FrameCount < backstop)
        {
            timer.Begin();
            engine.Tick(frame);
            timer.End();
        }
        return 0;
    }
}
