namespace Kestrix.Platform.Rendering;

/// <summary>The window's size in pixels, set by the desktop each frame (1280×720 when headless).</summary>
public sealed class ScreenState
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool FullScreen { get; set; }

    /// <summary>Set by the game to ask the window to toggle fullscreen; the desktop applies and clears it.</summary>
    public bool? FullScreenRequest { get; set; }

    /// <summary>Set by the game to ask for a window size (a preset of the settings); the desktop applies and clears it.</summary>
    public (int Width, int Height)? SizeRequest { get; set; }

    /// <summary>Whether the window has the keyboard (always true headless).</summary>
    public bool Focused { get; set; } = true;

    /// <summary>The player's UI scale, 0.75 to 1.5: canvases draw larger or smaller than their fit to the window.</summary>
    public float UiScale { get => uiScale; set => uiScale = Math.Clamp(value, MinUiScale, MaxUiScale); }
    private float uiScale = 1;
    public const float MinUiScale = 0.75f, MaxUiScale = 1.5f;
}
