namespace Kestrix.Platform.Rendering;

/// <summary>The window's size in pixels, set by the desktop each frame (1280×720 when headless).</summary>
public sealed class ScreenState
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool FullScreen { get; set; }

    /// <summary>Set by the game to ask the window to toggle fullscreen; the desktop applies and clears it.</summary>
    public bool? FullScreenRequest { get; set; }
}
