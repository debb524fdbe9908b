/*
 * Forwards to the current engine's ScreenState, or to one shared fallback when no engine is
 * current.
 */
namespace Kestrix.Platform.Rendering;

/// <summary>Static access to the current engine's screen size.</summary>
public static class Screen
{
    public static ScreenState State => Engine.CurrentOrNull?.GetOrAddSystem(() => new ScreenState()) ?? Detached;
    private static readonly ScreenState Detached = new();

    public static int Width => State.Width;
    public static int Height => State.Height;

    public static bool FullScreen
    {
        get => State.FullScreen;
        // Only records a request; the getter is unchanged until State.FullScreen itself is set.
        set => State.FullScreenRequest = value;
    }
}
