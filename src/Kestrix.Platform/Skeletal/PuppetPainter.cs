using System.Numerics;
using System.Runtime.CompilerServices;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Skeletal;

/// <summary>
/// Draws a skeleton's shapes: each outline first (a slightly larger shape behind), then the fill; a polygon's
/// outline is stroked over its fill. Each shape is tessellated once in its own space (per size class for the
/// round ones), so a puppet on screen costs a transform per vertex and no tessellation.
/// </summary>
internal static class PuppetPainter
{
    public static void Draw(DrawList list, IEnumerable<AttachmentPlacement> placements, Color multiply, Color add)
    {
        foreach (var p in placements) Paint(list, p.Attachment, p.Matrix, p.Color, multiply, add);
    }

    /// <summary>The skeleton's shown attachments, back to front, without building placements for them.</summary>
    public static void Draw(DrawList list, Skeleton skeleton, Color multiply, Color add)
    {
        var slots = skeleton.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            var s = slots[i];
            var a = skeleton.Shown(s);
            if (a == null) continue;
            // The slot keeps the meshes of the shape it shows: a puppet's frame makes no table look-ups.
            if (!ReferenceEquals(s.PaintedShape, a) || s.PaintedMeshes is not ShapeMeshes shape)
            {
                shape = Shapes.GetValue(a, static a => new ShapeMeshes(a));
                s.PaintedShape = a;
                s.PaintedMeshes = shape;
            }
            Paint(list, a, shape, shape.Local * s.Bone.SkeletonMatrix, s.Color * a.Color, multiply, add);
        }
    }

    /// <summary>Gives each slot of a skeleton the meshes of the shape it shows now, as its first drawing would.</summary>
    public static void Warm(Skeleton skeleton)
    {
        var slots = skeleton.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            var s = slots[i];
            if (skeleton.Shown(s) is not { } a || ReferenceEquals(s.PaintedShape, a)) continue;
            s.PaintedShape = a;
            s.PaintedMeshes = Shapes.GetValue(a, static a => new ShapeMeshes(a));
        }
    }

    /// <summary>
    /// Tessellates a rig's shapes ahead of its first drawing (rigs are set while a scene is built), so a
    /// puppet's first frame on screen is as fast as the next. Ellipses wait: their segments follow the zoom.
    /// </summary>
    public static void Prepare(SkeletonData rig)
    {
        if (Prepared.TryGetValue(rig, out _)) return;
        Prepared.AddOrUpdate(rig, rig);
        foreach (var a in rig.AllAttachments)
            if (a.Kind != ShapeKind.Ellipse) Shapes.GetValue(a, static a => new ShapeMeshes(a)).For(a, Matrix3x2.Identity);
    }

    private static readonly ConditionalWeakTable<SkeletonData, object> Prepared = new();

    private static void Paint(DrawList list, ShapeAttachment a, Matrix3x2 placement, Color color, Color multiply, Color add)
    {
        var shape = Shapes.GetValue(a, static a => new ShapeMeshes(a));
        Paint(list, a, shape, placement, color, multiply, add);
    }

    private static void Paint(DrawList list, ShapeAttachment a, ShapeMeshes shape, in Matrix3x2 placement, Color color, Color multiply, Color add)
    {
        var fill = Tint(color, multiply, add);
        if (fill.A <= 0) return;
        var outline = Tint(a.OutlineColor, multiply, add) with { A = a.OutlineColor.A * fill.A };
        bool outlined = a.OutlineWidth > 0 && outline.A > 0;
        // Only a round shape's mesh depends on its size on screen.
        var mesh = shape.For(a, a.Kind is ShapeKind.Ellipse or ShapeKind.Capsule ? placement * list.Transform : Matrix3x2.Identity);
        var points = mesh.Points.AsSpan();
        var outlinePart = points[mesh.OutlineStart..(mesh.OutlineStart + mesh.OutlineCount)];
        var fillPart = mesh.OutlineStart == 0 ? points[mesh.OutlineCount..] : points[..mesh.OutlineStart];
        if (mesh.OutlineStart == 0 && outlined) list.FillMesh(outlinePart, outline, placement);
        list.FillMesh(fillPart, fill, placement);
        if (mesh.OutlineStart > 0 && outlined) list.FillMesh(outlinePart, outline, placement);
    }

    /// <summary>
    /// A shape's triangles in its own space: the outline's run (before the fill, or after it for a polygon)
    /// and the fill's.
    /// </summary>
    private sealed record Mesh(Vector2[] Points, int OutlineStart, int OutlineCount);

    /// <summary>An attachment's meshes: one per segment count for ellipses, a single one for the other shapes.</summary>
    private sealed class ShapeMeshes(ShapeAttachment a)
    {
        public readonly Matrix3x2 Local = a.LocalMatrix;
        // Read without a lock (one cost more than the drawing in a crowd); a new mesh replaces the whole array.
        private (int Key, Mesh Mesh)[] meshes = [];
        private readonly object making = new();
        // A polygon's points are kept as they were cut and compared on use, in case the list behind them changes.
        private Vector2[] cutPoints = [];

        public Mesh For(ShapeAttachment a, in Matrix3x2 toScreen)
        {
            int key = 0;
            if (a.Kind == ShapeKind.Ellipse)
            {
                float ppu = (new Vector2(toScreen.M11, toScreen.M12).Length() + new Vector2(toScreen.M21, toScreen.M22).Length()) / 2f;
                float r = MathF.Max(a.Width, a.Height) / 2;
                key = Tessellation.SegmentsFor(r * ppu) | Tessellation.SegmentsFor((r + a.OutlineWidth) * ppu) << 8;
            }
            else if (a.Kind == ShapeKind.Capsule)
            {
                float ppu = (new Vector2(toScreen.M11, toScreen.M12).Length() + new Vector2(toScreen.M21, toScreen.M22).Length()) / 2f;
                float r = MathF.Min(a.Width, a.Height) / 2;
                key = Tessellation.CornerSegments(r * ppu) | Tessellation.CornerSegments((r + a.OutlineWidth) * ppu) << 8;
            }
            else if (a.Kind == ShapeKind.Polygon && !Same(Volatile.Read(ref cutPoints), a.Points))
            {
                lock (making)
                {
                    Volatile.Write(ref meshes, []);
                    cutPoints = a.Points.ToArray();
                }
            }
            foreach (var (k, m) in Volatile.Read(ref meshes))
                if (k == key) return m;
            lock (making)
            {
                var made = Build(a, key & 0xff, key >> 8);
                Volatile.Write(ref meshes, [.. meshes, (key, made)]);
                return made;
            }
        }

        private static Mesh Build(ShapeAttachment a, int segments, int outlineSegments)
        {
            var list = scratch ??= new DrawList();
            list.Clear();
            bool outlined = a.OutlineWidth > 0;
            float ow = a.OutlineWidth;
            int outlineStart = 0, outlineCount = 0;
            switch (a.Kind)
            {
                case ShapeKind.Rectangle:
                    if (outlined) list.FillRect(Centred(a.Width + 2 * ow, a.Height + 2 * ow), Color.White);
                    outlineCount = list.VertexCount;
                    list.FillRect(Centred(a.Width, a.Height), Color.White);
                    break;
                case ShapeKind.Ellipse:
                    if (outlined) list.FillEllipse(Vector2.Zero, new Vector2(a.Width / 2 + ow, a.Height / 2 + ow), Color.White, outlineSegments);
                    outlineCount = list.VertexCount;
                    list.FillEllipse(Vector2.Zero, new Vector2(a.Width / 2, a.Height / 2), Color.White, segments);
                    break;
                case ShapeKind.Capsule:
                    if (outlined)
                    {
                        float w = a.Width + 2 * ow, h = a.Height + 2 * ow;
                        list.FillRoundedRect(Centred(w, h), Math.Min(w, h) / 2, Color.White, Color.White, outlineSegments);
                    }
                    outlineCount = list.VertexCount;
                    list.FillRoundedRect(Centred(a.Width, a.Height), Math.Min(a.Width, a.Height) / 2, Color.White, Color.White, segments);
                    break;
                case ShapeKind.Polygon:
                    var pts = a.Points.ToArray();
                    if (pts.Length >= 3) list.FillPolygon(pts, Color.White);
                    outlineStart = list.VertexCount;
                    if (outlined && pts.Length >= 3) list.Polyline(pts, ow, Color.White, closed: true);
                    outlineCount = list.VertexCount - outlineStart;
                    if (outlineCount == 0) outlineStart = 0;
                    break;
            }
            var points = list.Commands.SelectMany(c => c.Vertices).ToArray();
            return new Mesh(points, outlineStart, outlineCount);
        }
    }

    private static readonly ConditionalWeakTable<ShapeAttachment, ShapeMeshes> Shapes = new();

    // Meshes are recorded here and copied out, so a puppet seen for the first time makes no lists of its own.
    [ThreadStatic] private static DrawList? scratch;

    private static bool Same(Vector2[] known, IReadOnlyList<Vector2> now)
    {
        // Every polygon of every puppet on screen asks each frame: an array (as rigs hold them) is compared as bytes.
        if (now is Vector2[] array)
            return System.Runtime.InteropServices.MemoryMarshal.AsBytes(known.AsSpan())
                .SequenceEqual(System.Runtime.InteropServices.MemoryMarshal.AsBytes(array.AsSpan()));
        if (known.Length != now.Count) return false;
        for (int i = 0; i < known.Length; i++)
            if (known[i] != now[i]) return false;
        return true;
    }

    private static Rect Centred(float w, float h) => new(-w / 2, -h / 2, w, h);

    /// <summary>Multiplied by the tint, then the added colour (the hit flash) lifts every channel towards it.</summary>
    private static Color Tint(Color c, Color multiply, Color add)
    {
        var m = c * multiply;
        return new Color(Math.Min(1, m.R + add.R), Math.Min(1, m.G + add.G), Math.Min(1, m.B + add.B), m.A);
    }
}
