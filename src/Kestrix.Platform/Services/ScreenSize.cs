namespace Kestrix.Platform;

/// <summary>The size of the game's screen in pixels; the window sets it, a headless run keeps 1280×720.</summary>
public sealed class ScreenSize
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;

    public ScreenSize() { }

    public ScreenSize(int width, int height)
    {
        Width = width;
        Height = height;
    }
}
