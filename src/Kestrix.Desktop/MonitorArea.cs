namespace Kestrix.Desktop;

/// <summary>One monitor's place on the desktop, in screen pixels.</summary>
public readonly record struct MonitorArea(string Name, int X, int Y, int Width, int Height)
{
    public int OverlapArea(int x, int y, int w, int h)
    {
        int ow = Math.Min(X + Width, x + w) - Math.Max(X, x), oh = Math.Min(Y + Height, y + h) - Math.Max(Y, y);
        return ow > 0 && oh > 0 ? ow * oh : 0;
    }
}
