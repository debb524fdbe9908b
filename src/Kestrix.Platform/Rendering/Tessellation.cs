using System.Numerics;

namespace Kestrix.Platform.Rendering;

/// <summary>Turns shapes into points and triangles.</summary>
internal static class Tessellation
{
    public static Vector2 Dir(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }

    /// <summary>
    /// Enough segments that a round shape of this pixel radius strays from the true curve by a fifth of a pixel
    /// at most, no more: the ellipse's points sit a little outside the curve and its chords' middles as far
    /// inside (see <see cref="Ellipse(Vector2, Vector2, Span{Vector2})"/>). A software renderer pays for every
    /// triangle, and points on the curve itself would need half as many again for the same closeness.
    /// </summary>
    public static int SegmentsFor(float pixelRadius) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(Math.Max(pixelRadius, 1f)) * 3.6f), 6, 96);

    public static Vector2[] Ellipse(Vector2 c, Vector2 r, int n)
    {
        var pts = new Vector2[n];
        Ellipse(c, r, pts);
        return pts;
    }

    /// <summary>
    /// The ellipse's points, as many as <paramref name="into"/> holds. They lie just outside the ellipse, so that
    /// the polygon's corners stray outward as far as the middles of its sides stray inward: the polygon strays
    /// half as far from the curve as one whose points lie on it.
    /// </summary>
    public static void Ellipse(Vector2 c, Vector2 r, Span<Vector2> into)
    {
        var unit = UnitCircle(into.Length);
        for (int i = 0; i < into.Length; i++)
            into[i] = c + new Vector2(unit[i].X * r.X, unit[i].Y * r.Y);
    }

    // The cosines and sines of each segment count drawn so far, each scaled to straddle the unit circle: every
    // ellipse needs them, and they never change.
    private static readonly Vector2[]?[] UnitCircles = new Vector2[]?[97];

    internal static Vector2[] UnitCircle(int n)
    {
        if (n < UnitCircles.Length && UnitCircles[n] is { } known) return known;
        var unit = new Vector2[n];
        // Corners at 2 / (1 + cos(pi / n)), the sides' middles at that times cos(pi / n): 1 is halfway between.
        float outward = n >= 3 ? 2f / (1f + MathF.Cos(MathF.PI / n)) : 1f;
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            unit[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * outward;
        }
        if (n < UnitCircles.Length) UnitCircles[n] = unit;
        return unit;
    }

    private const int MaxPerCorner = 6;

    /// <summary>The most points <see cref="RoundedRect(Rect, float, Span{Vector2}, int)"/> writes.</summary>
    public const int MaxRoundedRectPoints = 4 * (MaxPerCorner + 1);

    /// <summary>
    /// Segments for a quarter turn of a corner of this pixel radius: enough that its chords stray from the curve
    /// by a quarter of a pixel at most (what the largest corners strayed with six), no more. A capsule's ends
    /// on a puppet's limb are a few pixels round.
    /// </summary>
    public static int CornerSegments(float pixelRadius)
    {
        const float stray = 0.25f;
        if (!(pixelRadius > stray)) return 1;
        int n = (int)MathF.Ceiling(MathF.PI / (4f * MathF.Acos(1f - stray / pixelRadius)));
        return Math.Clamp(n, 1, MaxPerCorner);
    }

    public static Vector2[] RoundedRect(Rect r, float radius, int perCorner = MaxPerCorner)
    {
        Span<Vector2> pts = stackalloc Vector2[MaxRoundedRectPoints];
        return pts[..RoundedRect(r, radius, pts, perCorner)].ToArray();
    }

    /// <summary>
    /// Writes the rounded rectangle's outline into <paramref name="into"/>, each corner in
    /// <paramref name="perCorner"/> segments (at most six), and returns how many points it has.
    /// </summary>
    public static int RoundedRect(Rect r, float radius, Span<Vector2> into, int perCorner = MaxPerCorner)
    {
        radius = Math.Clamp(radius, 0, Math.Min(r.Width, r.Height) / 2);
        if (radius <= 0.01f)
        {
            into[0] = new Vector2(r.X, r.Y);
            into[1] = new Vector2(r.XMax, r.Y);
            into[2] = new Vector2(r.XMax, r.YMax);
            into[3] = new Vector2(r.X, r.YMax);
            return 4;
        }
        perCorner = Math.Clamp(perCorner, 1, MaxPerCorner);
        var dirs = CornerDirections[perCorner] ??= MakeCornerDirections(perCorner);
        // Corners in order: top-left, top-right, bottom-right, bottom-left (y grows downward on screen,
        // upward in world space; the order is a loop either way).
        int n = 0;
        Corner(into, ref n, new Vector2(r.X + radius, r.Y + radius), 0, radius, dirs, perCorner);
        Corner(into, ref n, new Vector2(r.XMax - radius, r.Y + radius), 1, radius, dirs, perCorner);
        Corner(into, ref n, new Vector2(r.XMax - radius, r.YMax - radius), 2, radius, dirs, perCorner);
        Corner(into, ref n, new Vector2(r.X + radius, r.YMax - radius), 3, radius, dirs, perCorner);
        return n;
    }

    private static void Corner(Span<Vector2> into, ref int n, Vector2 c, int corner, float radius, Vector2[] dirs, int perCorner)
    {
        for (int i = 0; i <= perCorner; i++)
            into[n++] = c + dirs[corner * (perCorner + 1) + i] * radius;
    }

    // The quarter turns of the four corners, starting at 180, 270, 0 and 90 degrees, for each segment count.
    private static readonly Vector2[]?[] CornerDirections = new Vector2[]?[MaxPerCorner + 1];

    private static Vector2[] MakeCornerDirections(int perCorner)
    {
        var dirs = new Vector2[4 * (perCorner + 1)];
        float[] starts = [180f, 270f, 0f, 90f];
        for (int k = 0; k < 4; k++)
            for (int i = 0; i <= perCorner; i++)
                dirs[k * (perCorner + 1) + i] = Dir(starts[k] + 90f * i / perCorner);
        return dirs;
    }

    /// <summary>Triangles of a simple polygon by ear clipping (either winding).</summary>
    public static List<(int, int, int)> EarClip(ReadOnlySpan<Vector2> pts)
    {
        var result = new List<(int, int, int)>();
        EarClip(pts, result, new List<int>(pts.Length));
        return result;
    }

    /// <summary>Ear clipping into <paramref name="result"/>, with <paramref name="idx"/> as working space (both cleared first).</summary>
    public static void EarClip(ReadOnlySpan<Vector2> pts, List<(int, int, int)> result, List<int> idx)
    {
        result.Clear();
        idx.Clear();
        int n = pts.Length;
        for (int i = 0; i < n; i++) idx.Add(i);
        float area = 0;
        for (int i = 0; i < n; i++) area += Cross(pts[i], pts[(i + 1) % n]);
        float sign = area >= 0 ? 1 : -1;
        int guard = 0;
        while (idx.Count > 3 && guard++ < n * n)
        {
            bool cut = false;
            for (int i = 0; i < idx.Count; i++)
            {
                int a = idx[(i + idx.Count - 1) % idx.Count], b = idx[i], c = idx[(i + 1) % idx.Count];
                if (Cross(pts[b] - pts[a], pts[c] - pts[b]) * sign <= 0) continue;
                bool inside = false;
                foreach (int j in idx)
                    if (j != a && j != b && j != c && InTriangle(pts[j], pts[a], pts[b], pts[c])) { inside = true; break; }
                if (inside) continue;
                result.Add((a, b, c));
                idx.RemoveAt(i);
                cut = true;
                break;
            }
            if (!cut) break; // degenerate input: fan the rest
        }
        for (int i = 1; i + 1 < idx.Count; i++) result.Add((idx[0], idx[i], idx[i + 1]));
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    /// <summary>
    /// Cuts a triangle to a convex polygon of either winding (Sutherland–Hodgman), colours interpolated along the
    /// cut edges, and writes what is left, as a fan of triangles,
    /// into <paramref name="output"/>; returns how many vertices it wrote. Two working rings are reused, so a
    /// masked picture drawn every frame allocates nothing.
    /// </summary>
    public static int ClipTriangle(Vector2[] tri, Color[] colors, Vector2[] convex, List<(Vector2, Color)> output)
    {
        var poly = clipA ??= new List<(Vector2 p, Color c)>(16);
        var next = clipB ??= new List<(Vector2 p, Color c)>(16);
        poly.Clear();
        poly.Add((tri[0], colors[0]));
        poly.Add((tri[1], colors[1]));
        poly.Add((tri[2], colors[2]));
        float winding = 0;
        for (int i = 0; i < convex.Length; i++) winding += Cross(convex[i], convex[(i + 1) % convex.Length]);
        float side = winding >= 0 ? 1 : -1;
        // Most triangles of a masked picture lie wholly inside the mask or wholly outside one of its edges.
        bool inside = true;
        for (int e = 0; e < convex.Length; e++)
        {
            var a = convex[e];
            var ab = convex[(e + 1) % convex.Length] - a;
            float d0 = Cross(ab, tri[0] - a) * side, d1 = Cross(ab, tri[1] - a) * side, d2 = Cross(ab, tri[2] - a) * side;
            if (d0 < 0 && d1 < 0 && d2 < 0) return 0;
            if (d0 < 0 || d1 < 0 || d2 < 0) inside = false;
        }
        if (inside)
        {
            output.Add((tri[0], colors[0]));
            output.Add((tri[1], colors[1]));
            output.Add((tri[2], colors[2]));
            return 3;
        }
        for (int e = 0; e < convex.Length && poly.Count > 0; e++)
        {
            var a = convex[e];
            var b = convex[(e + 1) % convex.Length];
            next.Clear();
            for (int i = 0; i < poly.Count; i++)
            {
                var cur = poly[i];
                var prev = poly[(i + poly.Count - 1) % poly.Count];
                float dc = Cross(b - a, cur.p - a) * side, dp = Cross(b - a, prev.p - a) * side;
                if (dc >= 0)
                {
                    if (dp < 0) next.Add(Cut(prev, cur, dp, dc));
                    next.Add(cur);
                }
                else if (dp >= 0) next.Add(Cut(prev, cur, dp, dc));
            }
            (poly, next) = (next, poly);
        }
        int written = 0;
        for (int i = 1; i + 1 < poly.Count; i++)
        {
            output.Add(poly[0]);
            output.Add(poly[i]);
            output.Add(poly[i + 1]);
            written += 3;
        }
        clipA = poly;
        clipB = next;
        return written;
    }

    [ThreadStatic] private static List<(Vector2 p, Color c)>? clipA, clipB;

    private static (Vector2, Color) Cut((Vector2 p, Color c) from, (Vector2 p, Color c) to, float dFrom, float dTo)
    {
        float t = dFrom / (dFrom - dTo);
        return (from.p + (to.p - from.p) * t, Color.Lerp(from.c, to.c, t));
    }
}
