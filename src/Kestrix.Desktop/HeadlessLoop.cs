using Kestrix.Platform;
using Kestrix.Platform.Rendering;

namespace Kestrix.Desktop;

/// <summary>
/// Runs the game without a window at a simulated 60 frames per second. Each frame is built into draw commands
/// as the window would, so the timing covers the whole frame but the drawing itself.
/// </summary>
public static class HeadlessLoop
{
    /// <param name="countFrames">Record what each frame had to do (a system call a frame): only a profile reads it.</param>
    public static int Run(Engine engine, RunLimits limits, FrameTimer timer, bool countFrames)
    {
        const float frame = LaunchOptions.FixedFrameSeconds;
        long backstop = limits.Backstop;
        var builder = new FrameBuilder();
        var before = countFrames ? ThreadClock.Interruptions() : default;
        while (!limits.Reached(engine) && engine.FrameCount < backstop)
        {
            timer.Begin();
            long steps = engine.PhysicsStepCount;
            engine.Tick(frame);
            timer.Lap(LoopPhase.Tick);
            builder.Build(engine);
            timer.Lap(LoopPhase.Build);
            if (countFrames)
            {
                // One look at the thread's counters a frame: its faults and lost cores since the last frame's look.
                var now = ThreadClock.Interruptions();
                timer.Counted(new FrameCounts((int)(engine.PhysicsStepCount - steps), engine.UpdatingCount, builder.DrawnCount, builder.UiItemCount,
                    builder.VertexCount, (int)(now.Faults - before.Faults), (int)(now.Preempted - before.Preempted)));
                before = now;
            }
            timer.End();
        }
        return 0;
    }
}
