using Raylib_cs;

namespace Kestrix.Desktop;

/// <summary>
/// The game's icon, drawn by code: a crimson disc in a gold ring with a pale sword across it. The window
/// shows it; the package installs it at the usual icon sizes (<c>--write-icons DIR</c>).
/// </summary>
internal static class WindowIcon
{
    public static readonly int[] PackageSizes = { 16, 24, 32, 48, 64, 128, 256, 512 };

    // Samples per pixel side: the edges are smoothed by coverage rather than cut at whole pixels.
    private const int Samples = 4;

    public static Image Make(int size = 64)
    {
        var img = Raylib.GenImageColor(size, size, new Color(0, 0, 0, 0));
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                if (Pixel(size, x, y) is Color k) Raylib.ImageDrawPixel(ref img, x, y, k);
        return img;
    }

    /// <summary>Writes kestrix-N.png for every package size into <paramref name="folder"/>; false when one could not be written.</summary>
    public static bool WriteAll(string folder)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Directory.CreateDirectory(folder);
        bool ok = true;
        foreach (int size in PackageSizes)
        {
            var img = Make(size);
            ok &= Raylib.ExportImage(img, Path.Combine(folder, $"kestrix-{size}.png"));
            Raylib.UnloadImage(img);
        }
        return ok;
    }

    private static Color? Pixel(int size, int x, int y)
    {
        float r = 0, g = 0, b = 0, a = 0;
        for (int sy = 0; sy < Samples; sy++)
            for (int sx = 0; sx < Samples; sx++)
                if (Sample(size, x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples) is (float cr, float cg, float cb))
                {
                    r += cr; g += cg; b += cb; a++;
                }
        if (a == 0) return null;
        return new Color((byte)(r / a), (byte)(g / a), (byte)(b / a), (byte)(255 * a / (Samples * Samples)));
    }

    private static (float, float, float)? Sample(int size, float px, float py)
    {
        float c = size / 2f, dx = (px - c) / c, dy = (py - c) / c, d = MathF.Sqrt(dx * dx + dy * dy);
        if (d > 1) return null;
        if (d > 0.84f) return d > 0.97f || d < 0.87f ? (170, 120, 40) : (217, 164, 65);
        // Along the sword (towards the top right) and across it.
        float u = (dx - dy) * 0.7071f, v = MathF.Abs(dx + dy) * 0.7071f;
        if (Disc(u + 0.66f, v, 0.085f)) return (217, 164, 65);                 // pommel
        if (u is > -0.62f and < -0.40f && v < 0.05f) return (70, 40, 28);     // grip
        if (u is > -0.40f and < -0.33f && v < 0.27f) return (217, 164, 65);   // cross-guard
        float half = u < 0.45f ? 0.075f : 0.075f * (0.72f - u) / 0.27f;       // the blade narrows to its point
        if (u is > -0.33f and < 0.72f && v < half) return v < 0.016f && u < 0.5f ? (190, 186, 176) : (236, 230, 215);
        return (150 - 60 * d, 24, 30);
    }

    private static bool Disc(float x, float y, float r) => x * x + y * y < r * r;
}
