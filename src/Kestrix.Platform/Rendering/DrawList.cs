using System.Numerics;
using Kestrix.Platform.Text;

namespace Kestrix.Platform.Rendering;

/// <summary>
/// Collects draw commands. Shapes are given in the caller's own space and tessellated here; the current
/// <see cref="Transform"/> carries them to screen pixels (y down). Drawables push their own placement on top.
/// The commands and their vertices are reused by the list: they hold until the list is next cleared.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> commands = new();
    // The commands this list made, reused from the first again once it is cleared: a frame's commands were
    // most of what a steady frame allocated.
    private readonly List<DrawCommand> made = new();
    private int reused;
    private readonly List<(Vector2, Color)> clipped = new();
    private readonly Stack<Matrix3x2> transforms = new();
    private readonly Stack<Rect> clips = new();
    // Every vertex of the frame lives in these buffers, kept from frame to frame so drawing allocates nothing
    // once they have grown; commands hold slices of them. The open batch of triangles is the run from
    // batchStart to used: consecutive shapes share one command, closed when anything else is drawn.
    private Vector2[] vertexBuffer = new Vector2[1024];
    private Color[] colorBuffer = new Color[1024];
    private int used;
    private int batchStart;
    private const int MaxBatchVertices = 6000;

    public DrawList(FontLibrary? fonts = null) => Fonts = fonts ?? FontLibrary.Fallback;

    public FontLibrary Fonts { get; }

    /// <summary>Triangle vertices drawn since the list was cleared.</summary>
    public int VertexCount => used;
    public IReadOnlyList<DrawCommand> Commands
    {
        get
        {
            CloseBatch();
            return commands;
        }
    }

    /// <summary>When set, triangles are clipped to this convex polygon (screen pixels) as they are added.</summary>
    internal Vector2[]? ConvexMask { get; set; }

    /// <summary>From the caller's space to screen pixels.</summary>
    public Matrix3x2 Transform { get; private set; } = Matrix3x2.Identity;

    /// <summary>Tint multiplied into every colour drawn (a puppet's tint, a fading group).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>
    /// The screen area the list is drawn to, in pixels, when it is known (the frame builder sets it): world
    /// drawables skip what lies wholly outside it. Null for lists that record pictures.
    /// </summary>
    public Rect? Viewport { get; set; }

    /// <summary>True when a box of the current space lies wholly outside <see cref="Viewport"/> (never without one).</summary>
    public bool Outside(Rect box)
    {
        if (Viewport is not { } v) return false;
        var t = Transform;
        var a = Vector2.Transform(new Vector2(box.X, box.Y), t);
        var b = Vector2.Transform(new Vector2(box.XMax, box.Y), t);
        var c = Vector2.Transform(new Vector2(box.X, box.YMax), t);
        var d = Vector2.Transform(new Vector2(box.XMax, box.YMax), t);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return max.X < v.X || max.Y < v.Y || min.X > v.XMax || min.Y > v.YMax;
    }

    /// <summary>The clip in force, in screen pixels; null when nothing clips.</summary>
    public Rect? CurrentClip => clips.Count == 0 ? null : clips.Peek();

    public void Clear()
    {
        commands.Clear();
        reused = 0;
        used = 0;
        batchStart = 0;
        transforms.Clear();
        clips.Clear();
        Transform = Matrix3x2.Identity;
        Tint = Color.White;
        SnapPictures = false;
    }

    /// <summary>Starts over from <paramref name="m"/>, dropping any pushed transforms and tint.</summary>
    public void SetBaseTransform(Matrix3x2 m)
    {
        transforms.Clear();
        Transform = m;
        Tint = Color.White;
    }

    /// <summary>Applies <paramref name="local"/> before the current transform until <see cref="PopTransform"/>.</summary>
    public void PushTransform(Matrix3x2 local)
    {
        transforms.Push(Transform);
        Transform = local * Transform;
    }

    public void PopTransform() => Transform = transforms.Count > 0 ? transforms.Pop() : Matrix3x2.Identity;

    /// <summary>Screen-space point of a local point.</summary>
    public Vector2 ToScreen(Vector2 p) => Vector2.Transform(p, Transform);

    /// <summary>How many pixels one local unit is (the mean of the two axes).</summary>
    public float PixelsPerUnit
    {
        get
        {
            var t = Transform;
            return (new Vector2(t.M11, t.M12).Length() + new Vector2(t.M21, t.M22).Length()) / 2f;
        }
    }

    // ---- Clipping (screen pixels) ----

    public void PushClip(Rect screenRect)
    {
        var r = clips.Count > 0 ? clips.Peek().Intersect(screenRect) : screenRect;
        clips.Push(r);
        CloseBatch();
        Add(DrawCommandKind.PushClip).Clip = r;
    }

    public void PopClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        CloseBatch();
        Add(DrawCommandKind.PopClip).Clip = clips.Count > 0 ? clips.Peek() : default;
    }

    // ---- Shapes ----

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
            var vertices = new List<Vector2>();
            var colors = new List<Color>();
            foreach (var c in rec.Commands)
            {
                vertices.AddRange(c.Vertices);
                colors.AddRange(c.Colors);
            }
            rec.Clear();
            kept.Key = key;
            kept.Candidate = null;
            kept.Mesh = new PictureMesh(vertices.ToArray(), colors.ToArray());
        }
        PushTransform(Matrix3x2.CreateTranslation(r.X, r.Y));
        FillPicture(kept.Mesh);
        PopTransform();
    }

    // Where boxes are recorded into pictures: a list of its own, as this one may be in the middle of a frame.
    private DrawList? boxRecorder;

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

    // ---- Images and text ----

    /// <summary>An image file stretched over the local rectangle (y of <paramref name="r"/> is its top edge in local space).</summary>
    public void Image(string path, Rect r, Color tint, Rect? uv = null, bool flipX = false, bool flipY = false)
    {
        var u = uv ?? new Rect(0, 0, 1, 1);
        if (flipX) u = new Rect(u.XMax, u.Y, -u.Width, u.Height);
        if (flipY) u = new Rect(u.X, u.YMax, u.Width, -u.Height);
        CloseBatch();
        Put(ToScreen(new(r.X, r.Y)), Color.White);
        Put(ToScreen(new(r.XMax, r.Y)), Color.White);
        Put(ToScreen(new(r.XMax, r.YMax)), Color.White);
        Put(ToScreen(new(r.X, r.YMax)), Color.White);
        var corners = new ArraySegment<Vector2>(vertexBuffer, batchStart, 4);
        batchStart = used;
        var c = Add(DrawCommandKind.Texture);
        c.ImagePath = path;
        c.Vertices = corners;
        c.Uv = u;
        c.Tint = tint * Tint;
    }

    /// <summary>Glyphs already laid out in screen pixels.</summary>
    public void Glyphs(PlacedGlyph[] glyphs, string font, float pixelHeight, Color color)
    {
        if (glyphs.Length == 0) return;
        CloseBatch();
        var c = Add(DrawCommandKind.Glyphs);
        c.Glyphs = glyphs;
        c.Font = font;
        c.FontSize = pixelHeight;
        c.Tint = color * Tint;
    }

    /// <summary>
    /// One line or block of text anchored at a local point; <paramref name="height"/> is the line height in
    /// local units. Right-to-left text is shaped first. Text is kept upright whatever the transform.
    /// </summary>
    public void Text(string text, Vector2 at, float height, Color color, bool bold = false, TextAnchor anchor = TextAnchor.MiddleCenter, bool? rightToLeft = null)
    {
        float px = height * PixelsPerUnit;
        if (px < 1f || string.IsNullOrEmpty(text)) return;
        var face = Fonts.Get(bold);
        var style = new TextStyle(px, anchor, Wrap: false, RightToLeft: rightToLeft ?? RtlShaper.IsRightToLeft(text), LineSpacing: 1f);
        var laid = TextLayout.Layout(face, text, style, float.PositiveInfinity);
        var p = ToScreen(at);
        var box = new Rect(p.X, p.Y, 0, 0);
        Glyphs(laid.Place(box), bold ? FontNames.Bold : FontNames.Regular, px, color);
    }

    private readonly Vector2[] tri = new Vector2[3];
    private readonly Color[] triColors = new Color[3];
    private int triFill;

    private void AddVertex(Vector2 p, Color c)
    {
        var screen = Vector2.Transform(p, Transform);
        var colour = c * Tint;
        if (ConvexMask == null)
        {
            Put(screen, colour);
            return;
        }
        tri[triFill] = screen;
        triColors[triFill] = colour;
        if (++triFill < 3) return;
        triFill = 0;
        clipped.Clear();
        Tessellation.ClipTriangle(tri, triColors, ConvexMask, clipped);
        foreach (var (v, col) in clipped) Put(v, col);
    }

    private void Put(Vector2 v, Color c)
    {
        if (used == vertexBuffer.Length) Grow();
        vertexBuffer[used] = v;
        colorBuffer[used] = c;
        used++;
    }

    // Commands already made keep the old buffers; only the open batch moves to the new, larger ones.
    private void Grow()
    {
        int open = used - batchStart;
        var v = new Vector2[vertexBuffer.Length * 2];
        var c = new Color[colorBuffer.Length * 2];
        Array.Copy(vertexBuffer, batchStart, v, 0, open);
        Array.Copy(colorBuffer, batchStart, c, 0, open);
        vertexBuffer = v;
        colorBuffer = c;
        batchStart = 0;
        used = open;
    }

    // Shapes end here; the batch stays open for the next shape unless it has grown large.
    private void Flush()
    {
        if (used - batchStart >= MaxBatchVertices) CloseBatch();
    }

    private void CloseBatch()
    {
        int count = used - batchStart;
        if (count == 0) return;
        var c = Add(DrawCommandKind.Triangles);
        c.Vertices = new ArraySegment<Vector2>(vertexBuffer, batchStart, count);
        c.Colors = new ArraySegment<Color>(colorBuffer, batchStart, count);
        batchStart = used;
    }

    // The next command of the frame, a reused one when the list has one spare.
    private DrawCommand Add(DrawCommandKind kind)
    {
        DrawCommand c;
        if (reused < made.Count) c = made[reused];
        else made.Add(c = new DrawCommand());
        reused++;
        c.Reset(kind);
        commands.Add(c);
        return c;
    }

    /// <summary>Appends another list's commands (already in screen space).</summary>
    public void Append(DrawList other)
    {
        CloseBatch();
        commands.AddRange(other.Commands);
    }
}
