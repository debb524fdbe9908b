using System.Numerics;

namespace Kestrix.Platform.Rendering;

// The list's filled shapes: polygons, ready-made meshes, recorded pictures, rectangles and boxes.
public sealed partial class DrawList
{
    /// <summary>A convex polygon with one colour per vertex (gradients); fan from the first vertex.</summary>
    public void FillConvex(ReadOnlySpan<Vector2> pts, ReadOnlySpan<Color> colors)
    {
        if (pts.Length < 3) return;
        for (int i = 1; i + 1 < pts.Length; i++)
        {
            AddVertex(pts[0], colors[0]);
            AddVertex(pts[i], colors[Math.Min(i, colors.Length - 1)]);
            AddVertex(pts[i + 1], colors[Math.Min(i + 1, colors.Length - 1)]);
        }
        Flush();
    }

    /// <summary>Ready-made triangles (three vertices each, one colour per vertex) in the caller's space.</summary>
    public void FillTriangleList(ReadOnlySpan<Vector2> pts, ReadOnlySpan<Color> colors)
    {
        int n = Math.Min(pts.Length, colors.Length);
        n -= n % 3;
        if (ConvexMask != null)
        {
            for (int i = 0; i < n; i++) AddVertex(pts[i], colors[i]);
            Flush();
            return;
        }
        Place(pts[..n], colors[..n]);
        Flush();
    }

    // A recorded picture placed again: the whole run at once, straight into the buffers.
    private void Place(ReadOnlySpan<Vector2> pts, ReadOnlySpan<Color> colors)
    {
        int n = pts.Length;
        while (used + n > vertexBuffer.Length) Grow();
        var m = Transform;
        var tint = Tint;
        var into = vertexBuffer.AsSpan(used, n);
        var tinted = colorBuffer.AsSpan(used, n);
        for (int i = 0; i < n; i++) into[i] = Vector2.Transform(pts[i], m);
        if (tint == Color.White) colors.CopyTo(tinted);
        else for (int i = 0; i < n; i++) tinted[i] = colors[i] * tint;
        used += n;
    }

    /// <summary>Pictures with fewer vertices than this stay in the open batch: drawing them costs less than a texture would.</summary>
    public const int PictureCommandVertices = 90;

    /// <summary>
    /// Whether pictures placed now may be drawn at whole pixels (see <see cref="DrawCommand.PictureSnaps"/>):
    /// the frame builder allows it for the world, whose scenery moves with the camera, and not for the UI.
    /// </summary>
    public bool SnapPictures { get; set; }

    /// <summary>
    /// A recorded picture placed in the current space: like <see cref="FillTriangleList"/>, but a large one gets
    /// a command of its own that names the mesh, so a renderer can keep it painted.
    /// </summary>
    public void FillPicture(PictureMesh picture)
    {
        var pts = picture.Vertices;
        int n = Math.Min(pts.Length, picture.Colors.Length);
        n -= n % 3;
        if (ConvexMask != null || n < PictureCommandVertices)
        {
            FillTriangleList(pts.AsSpan(0, n), picture.Colors.AsSpan(0, n));
            return;
        }
        CloseBatch();
        Place(pts.AsSpan(0, n), picture.Colors.AsSpan(0, n));
        var c = Add(DrawCommandKind.Triangles);
        c.Vertices = new ArraySegment<Vector2>(vertexBuffer, batchStart, n);
        c.Colors = new ArraySegment<Color>(colorBuffer, batchStart, n);
        c.Picture = picture;
        c.PictureTransform = Transform;
        c.PictureSnaps = SnapPictures;
        c.Tint = Tint;
        batchStart = used;
    }

    /// <summary>
    /// Ready-made triangles in one colour, placed by <paramref name="local"/> before the current transform: a
    /// shape tessellated once in its own space costs only a transform per vertex.
    /// </summary>
    public void FillMesh(ReadOnlySpan<Vector2> pts, Color color, in Matrix3x2 local)
    {
        int n = pts.Length - pts.Length % 3;
        if (n == 0) return;
        if (ConvexMask != null)
        {
            PushTransform(local);
            for (int i = 0; i < n; i++) AddVertex(pts[i], color);
            PopTransform();
            Flush();
            return;
        }
        while (used + n > vertexBuffer.Length) Grow();
        var m = local * Transform;
        var c = color * Tint;
        var into = vertexBuffer.AsSpan(used, n);
        for (int i = 0; i < n; i++) into[i] = Vector2.Transform(pts[i], m);
        colorBuffer.AsSpan(used, n).Fill(c);
        used += n;
        Flush();
    }

    /// <summary>Any simple polygon (convex or not), by ear clipping.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> pts, Color color)
    {
        if (pts.Length < 3) return;
        FillTriangles(pts, cuts.Cut(pts), color);
    }

    /// <summary>A polygon already cut into triangles (indices into <paramref name="pts"/>), as <see cref="FillPolygon"/> draws it.</summary>
    public void FillTriangles(ReadOnlySpan<Vector2> pts, ReadOnlySpan<(int, int, int)> triangles, Color color)
    {
        foreach (var (a, b, c) in triangles)
        {
            AddVertex(pts[a], color);
            AddVertex(pts[b], color);
            AddVertex(pts[c], color);
        }
        Flush();
    }

    /// <summary>One triangle: what <see cref="FillPolygon"/> makes of three points, without an array for them.</summary>
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        AddVertex(a, color);
        AddVertex(b, color);
        AddVertex(c, color);
        Flush();
    }

    public void FillRect(Rect r, Color color) => FillRect(r, color, color);

    /// <summary>A rectangle shaded from <paramref name="top"/> (at Y) to <paramref name="bottom"/> (at YMax).</summary>
    public void FillRect(Rect r, Color top, Color bottom)
    {
        Span<Vector2> p = stackalloc Vector2[] { new(r.X, r.Y), new(r.XMax, r.Y), new(r.XMax, r.YMax), new(r.X, r.YMax) };
        Span<Color> c = stackalloc Color[] { top, top, bottom, bottom };
        FillConvex(p, c);
    }

    public void FillRoundedRect(Rect r, float radius, Color color) => FillRoundedRect(r, radius, color, color);

    /// <summary>
    /// A rounded rectangle shaded from <paramref name="top"/> to <paramref name="bottom"/>. Its corners have as
    /// many segments as their size on screen needs, or <paramref name="perCorner"/> when given (a shape
    /// tessellated once in its own space, for a known size on screen).
    /// </summary>
    public void FillRoundedRect(Rect r, float radius, Color top, Color bottom, int perCorner = 0)
    {
        Span<Vector2> pts = stackalloc Vector2[Tessellation.MaxRoundedRectPoints];
        pts = pts[..Tessellation.RoundedRect(r, radius, pts, perCorner > 0 ? perCorner : Tessellation.CornerSegments(radius * PixelsPerUnit))];
        Span<Color> colors = stackalloc Color[pts.Length];
        for (int i = 0; i < pts.Length; i++)
            colors[i] = Color.Lerp(top, bottom, r.Height <= 0 ? 0 : (pts[i].Y - r.Y) / r.Height);
        FillConvex(pts, colors);
    }

    public void StrokeRoundedRect(Rect r, float radius, float width, Color color, int perCorner = 0)
    {
        Span<Vector2> pts = stackalloc Vector2[Tessellation.MaxRoundedRectPoints];
        Polyline(pts[..Tessellation.RoundedRect(r, radius, pts, perCorner > 0 ? perCorner : Tessellation.CornerSegments(radius * PixelsPerUnit))], width, color, closed: true);
    }

    /// <summary>
    /// A UI box: <paramref name="r"/> filled with rounded corners and, with <paramref name="outline"/>, stroked
    /// <paramref name="outlineWidth"/> wide just inside its edge — what <see cref="FillRoundedRect(Rect, float, Color)"/>
    /// and <see cref="StrokeRoundedRect"/> draw, kept in <paramref name="kept"/> as one picture while it stays the
    /// same, so a renderer can draw a steady panel from a texture.
    /// </summary>
    internal void FillBox(Rect r, float radius, Color fill, Color? outline, float outlineWidth, ref BoxPicture? kept)
    {
        float inner = Math.Max(0, radius - outlineWidth / 2);
        var key = new BoxPicture.Shape(r.Width, r.Height, radius, fill, outline, outline is null ? 0 : outlineWidth,
            Tessellation.CornerSegments(radius * PixelsPerUnit), outline is null ? 0 : Tessellation.CornerSegments(inner * PixelsPerUnit));
        kept ??= new BoxPicture();
        if (kept.Mesh == null || kept.Key != key)
        {
            if (kept.Candidate != key)
            {
                kept.Candidate = key;
                kept.Mesh = null;
                FillRoundedRect(r, radius, fill, fill, key.Corners);
                if (outline is Color o) StrokeRoundedRect(r.Inset(outlineWidth / 2), inner, outlineWidth, o, key.OutlineCorners);
                return;
            }
            var rec = boxRecorder ??= new DrawList(Fonts);
            rec.Clear();
            var local = new Rect(0, 0, r.Width, r.Height);
            rec.FillRoundedRect(local, radius, fill, fill, key.Corners);
            if (outline is Color ro) rec.StrokeRoundedRect(local.Inset(outlineWidth / 2), inner, outlineWidth, ro, key.OutlineCorners);
            // Rounded boxes are all triangles.
            var mesh = PictureMesh.FromTriangles(rec.Commands)!;
            rec.Clear();
            kept.Key = key;
            kept.Candidate = null;
            kept.Mesh = mesh;
        }
        PushTransform(Matrix3x2.CreateTranslation(r.X, r.Y));
        FillPicture(kept.Mesh);
        PopTransform();
    }

    // Where boxes are recorded into pictures: a list of its own, as this one may be in the middle of a frame.
    private DrawList? boxRecorder;
}
