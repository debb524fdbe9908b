using System.Numerics;

namespace Kestrix.Platform.Rendering;

// The list's round shapes and strokes: ellipses, pies, lines and polylines, with their scratch rings.
public sealed partial class DrawList
{
    public void FillEllipse(Vector2 center, Vector2 radii, Color color, int segments = 0)
        => FillEllipse(center, radii, color, color, segments);

    /// <summary>An ellipse shaded from its centre colour to its rim colour (glows, soft particles).</summary>
    public void FillEllipse(Vector2 center, Vector2 radii, Color inner, Color outer, int segments = 0)
    {
        int n = segments > 0 ? segments : Tessellation.SegmentsFor(Math.Max(radii.X, radii.Y) * PixelsPerUnit);
        if (ConvexMask == null)
        {
            PutEllipse(center, radii, inner, outer, n);
            return;
        }
        var ring = Scratch(ref ringBuffer, n);
        Tessellation.Ellipse(center, radii, ring);
        for (int i = 0; i < n; i++)
        {
            AddVertex(center, inner);
            AddVertex(ring[i], outer);
            AddVertex(ring[(i + 1) % n], outer);
        }
        Flush();
    }

    // The fan straight into the buffers: the centre and each rim point placed once, not once per triangle
    // (a burst of soft particles is hundreds of small ellipses a frame). The transform is affine, so a rim
    // point is the placed centre plus the placed axes scaled by the unit circle.
    private void PutEllipse(Vector2 center, Vector2 radii, Color inner, Color outer, int n)
    {
        while (used + 3 * n > vertexBuffer.Length) Grow();
        var m = Transform;
        var c = Vector2.Transform(center, m);
        var ax = new Vector2(m.M11, m.M12) * radii.X;
        var ay = new Vector2(m.M21, m.M22) * radii.Y;
        var ci = inner * Tint;
        var co = outer * Tint;
        var unit = Tessellation.UnitCircle(n);
        var first = c + ax * unit[0].X + ay * unit[0].Y;
        var prev = first;
        var v = vertexBuffer;
        var col = colorBuffer;
        int k = used;
        for (int i = 0; i < n; i++)
        {
            var next = i + 1 < n ? c + ax * unit[i + 1].X + ay * unit[i + 1].Y : first;
            v[k] = c; col[k] = ci;
            v[k + 1] = prev; col[k + 1] = co;
            v[k + 2] = next; col[k + 2] = co;
            k += 3;
            prev = next;
        }
        used = k;
        Flush();
    }

    public void StrokeEllipse(Vector2 center, Vector2 radii, float width, Color color)
    {
        var ring = Scratch(ref ringBuffer, Tessellation.SegmentsFor(Math.Max(radii.X, radii.Y) * PixelsPerUnit));
        Tessellation.Ellipse(center, radii, ring);
        Polyline(ring, width, color, closed: true);
    }

    /// <summary>A pie slice from <paramref name="startDegrees"/> sweeping <paramref name="sweepDegrees"/> (counter-clockwise in local space).</summary>
    public void FillPie(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color)
    {
        if (sweepDegrees == 0) return;
        int n = Math.Max(2, (int)(Tessellation.SegmentsFor(radius * PixelsPerUnit) * Math.Abs(sweepDegrees) / 360f));
        Vector2 prev = center + Tessellation.Dir(startDegrees) * radius;
        for (int i = 1; i <= n; i++)
        {
            var next = center + Tessellation.Dir(startDegrees + sweepDegrees * i / n) * radius;
            AddVertex(center, color);
            AddVertex(prev, color);
            AddVertex(next, color);
            prev = next;
        }
        Flush();
    }

    /// <summary>A straight stroke <paramref name="width"/> local units thick.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color color) => Line(a, b, width, color, color);

    public void Line(Vector2 a, Vector2 b, float width, Color ca, Color cb)
    {
        var d = b - a;
        if (d.LengthSquared() < 1e-12f) return;
        var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * (width / 2);
        Span<Vector2> p = stackalloc Vector2[] { a + n, b + n, b - n, a - n };
        Span<Color> c = stackalloc Color[] { ca, cb, cb, ca };
        FillConvex(p, c);
    }

    /// <summary>Joined strokes through the points (outlines), as one strip with mitred corners so nothing overlaps.</summary>
    public void Polyline(ReadOnlySpan<Vector2> pts, float width, Color color, bool closed)
    {
        int n = pts.Length;
        if (n < 2) return;
        float h = width / 2;
        var inner = Scratch(ref innerBuffer, n);
        var outer = Scratch(ref outerBuffer, n);
        for (int i = 0; i < n; i++)
        {
            bool hasPrev = closed || i > 0, hasNext = closed || i < n - 1;
            var dPrev = hasPrev ? Normal(pts[(i + n - 1) % n], pts[i]) : Normal(pts[i], pts[(i + 1) % n]);
            var dNext = hasNext ? Normal(pts[i], pts[(i + 1) % n]) : dPrev;
            var m = dPrev + dNext;
            m = m.LengthSquared() < 1e-8f ? dPrev : Vector2.Normalize(m);
            float cos = Math.Max(0.25f, Vector2.Dot(m, dNext));
            outer[i] = pts[i] + m * (h / cos);
            inner[i] = pts[i] - m * (h / cos);
        }
        int segs = closed ? n : n - 1;
        for (int i = 0; i < segs; i++)
        {
            int j = (i + 1) % n;
            AddVertex(outer[i], color); AddVertex(outer[j], color); AddVertex(inner[j], color);
            AddVertex(outer[i], color); AddVertex(inner[j], color); AddVertex(inner[i], color);
        }
        Flush();
    }

    // Working space for shapes, reused so tessellating allocates nothing. Polyline's two edges have their own
    // buffers because the ring it strokes may be sitting in ringBuffer.
    private Vector2[] ringBuffer = new Vector2[96];
    private Vector2[] innerBuffer = new Vector2[96];
    private Vector2[] outerBuffer = new Vector2[96];
    private readonly PolygonCuts cuts = new();

    private static Span<Vector2> Scratch(ref Vector2[] buffer, int n)
    {
        if (buffer.Length < n) buffer = new Vector2[Math.Max(n, buffer.Length * 2)];
        return buffer.AsSpan(0, n);
    }

    private static Vector2 Normal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        return d.LengthSquared() < 1e-12f ? Vector2.UnitY : Vector2.Normalize(new Vector2(-d.Y, d.X));
    }
}
