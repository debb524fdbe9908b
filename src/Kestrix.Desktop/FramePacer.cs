using Raylib_cs;

namespace Kestrix.Desktop;

/// <summary>
/// Ends each frame as raylib's own <c>EndDrawing</c> would — the buffers swap, the frame waits out its sixtieth
/// of a second, input is read last so the next frame sees the newest — with one step between the swap and the
/// wait: the renderer's first call of the next frame (<see cref="FrameRenderer.StartNextFrame"/>). A software
/// GL asks the display server for the window's size at the first call after each swap; made right after the
/// swap, while the server is still awake from taking the frame, that round trip costs less, and the next
/// frame's draw calls no longer wait for it.
/// </summary>
internal sealed class FramePacer(FrameRenderer renderer, int framesPerSecond = 60)
{
    private readonly double target = framesPerSecond > 0 ? 1.0 / framesPerSecond : 0;
    private double last = -1;

    /// <summary>How long the last frame took in all, its wait included (what raylib's frame time gives).</summary>
    public float FrameSeconds { get; private set; } = 1f / 60;

    public void Present()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
        renderer.StartNextFrame();
        double now = Raylib.GetTime();
        if (last >= 0 && now - last < target)
        {
            Raylib.WaitTime(target - (now - last));
            now = Raylib.GetTime();
        }
        if (last >= 0) FrameSeconds = (float)(now - last);
        last = now;
        Raylib.PollInputEvents();
    }
}
