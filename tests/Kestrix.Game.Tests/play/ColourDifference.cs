/*
 * Takes both colours from sRGB through linear light and XYZ to L*a*b*, then measures the straight
 * line between them; alpha plays no part.
 */
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Tests;

/// <summary>How different two colours look to the eye: the distance between them in CIE L*a*b* (ΔE 1976).</summary>
internal static class ColourDifference
{
    public static double DeltaE(Color a, Color b)
    {
        var (l1, a1, b1) = Lab(a);
        var (l2, a2, b2) = Lab(b);
        return Math.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    private static (double L, double A, double B) Lab(Color c)
    {
        // Undoes the sRGB curve, which is a straight line near black and a power above it.
        static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        double r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        // Dividing X and Z by the D65 white point brings white to L 100 with a and b close to 0.
        double x = (0.4124 * r + 0.3576 * g + 0.1805 * b) / 0.95047;
        double y = 0.2126 * r + 0.7152 * g + 0.0722 * b;
        double z = (0.0193 * r + 0.1192 * g + 0.9505 * b) / 1.08883;
        static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : 7.787 * t + 16.0 / 116;
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }
}
