namespace Kestrix.Platform;

/// <summary>Static access to the running engine's screen size.</summary>
public static class Screen
{
    public static ScreenSize Size => Engine.Current.GetOrAddSystem(() => new ScreenSize());
    public static int Width => Size.Width;
    public static int Height => Size.Height;
}
