using Kestrix.Platform;
using Kestrix.Platform.Rendering;

namespace Kestrix.Desktop;

/// <summary>
/// Runs the game without a window at a simulated 60 frames per second. Each frame is built into draw commands
/// as the window would, so the timing covers the whole frame but the drawing itself.
/// </summary>
public static class HeadlessLoop
{
    public static int Run(Engine engine, RunLimits limits, FrameTimer timer)
    {
        const float frame = LaunchOptions.FixedFrameSeconds;
        long backstop = limits.Backstop;
        var builder = new FrameBuilder();
        while (!limits.Reached(engine) && engine.FrameCount < backstop)
        {
            timer.Begin();
            engine.Tick(frame);
            timer.Lap(LoopPhase.Tick);
            builder.Build(engine);
            timer.Lap(LoopPhase.Build);
            timer.End();
        }
        return 0;
    }
}
