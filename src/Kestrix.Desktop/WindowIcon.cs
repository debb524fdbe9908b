using Raylib_cs;

namespace Kestrix.Desktop;

/// <summary>The window icon, drawn by code: a crimson disc in a gold ring with a pale blade across it.</summary>
internal static class WindowIcon
{
    public static Image Make(int size = 64)
    {
        var img = Raylib.GenImageColor(size, size, new Color(0, 0, 0, 0));
        float c = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x - c, dy = y - c, d = MathF.Sqrt(dx * dx + dy * dy) / c;
                bool blade = MathF.Abs(dx + dy) < size * 0.06f && d < 0.78f;
                Color? col = d > 1 ? null : d > 0.84f ? new Color(217, 164, 65, 255) : blade ? new Color(236, 230, 215, 255) : new Color((byte)(150 - 60 * d), (byte)24, (byte)30, (byte)255);
                if (col is Color k) Raylib.ImageDrawPixel(ref img, x, y, k);
            }
        return img;
    }
}
