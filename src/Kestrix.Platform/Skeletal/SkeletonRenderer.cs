/*
 * Paints a puppet by walking the world-placed list that SkeletonAnimation.GetDrawList yields,
 * mixing the two tints into a fill and an outline colour for each attachment. The attachment's
 * matrix is pushed around DrawShape, so the shape helpers work in the attachment's own space,
 * centred on the origin.
 */
using System.Numerics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Skeletal;

/// <summary>
/// Draws the puppet of the <see cref="SkeletonAnimation"/> on its object: every shown attachment, back to
/// front, outlined, in its slot colour times the "_Color" tint plus the "_Black" tint (white flashes it).
/// </summary>
public sealed class SkeletonRenderer : Component, IDrawable2D
{
    private SkeletonAnimation? puppet;

    public int SortingOrder { get; set; }

    public void Draw(DrawList list)
    {
        // Looked up until a puppet is found, then kept. Reading its Skeleton builds it if needed
        // and settles any pose that was put off, so the list below is current.
        puppet ??= GetComponent<SkeletonAnimation>();
        if (puppet == null || puppet.Skeleton == null) return;
        var mul = puppet.GetTint("_Color");
        var add = puppet.GetTint(SkeletonAnimation.BlackTint);
        foreach (var a in puppet.GetDrawList())
        {
            var c = a.Color * mul;
            // The added tint lifts red, green and blue, capped at 1 (0.4 + 0.8 gives 1), but
            // leaves alpha alone, so a flash cannot reveal a faded-out shape.
            var fill = new Color(Math.Min(1, c.X + add.X), Math.Min(1, c.Y + add.Y), Math.Min(1, c.Z + add.Z), c.W);
            if (fill.A <= 0) continue;
            var o = a.Attachment.OutlineColor;
            // The outline takes both tints but not the slot's red, green and blue; only the alpha
            // in c.W reaches it, so it fades along with the fill.
            var outline = new Color(Math.Min(1, o.X * mul.X + add.X), Math.Min(1, o.Y * mul.Y + add.Y), Math.Min(1, o.Z * mul.Z + add.Z), o.W * c.W);
            list.PushTransform(a.Matrix);
            DrawShape(list, a.Attachment, fill, outline);
            list.PopTransform();
        }
    }

    private static void DrawShape(DrawList list, ShapeAttachment s, Color fill, Color outline)
    {
        bool stroke = outline.A > 0 && s.OutlineWidth > 0;
        switch (s.Kind)
        {
            case ShapeKind.Polygon:
                // Fewer than three points enclose no area, so neither fill nor outline is drawn.
                if (s.Points.Count < 3) return;
                var pts = s.Points.ToArray();
                list.FillPolygon(pts, fill);
                if (stroke) list.Polyline(pts, s.OutlineWidth, outline, closed: true);
                break;
            case ShapeKind.Rectangle:
                var box = Box(s.Width, s.Height);
                list.FillPolygon(box, fill);
                if (stroke) list.Polyline(box, s.OutlineWidth, outline, closed: true);
                break;
            case ShapeKind.Ellipse:
                var r = new Vector2(s.Width / 2, s.Height / 2);
                list.FillEllipse(Vector2.Zero, r, fill);
                if (stroke) list.StrokeEllipse(Vector2.Zero, r, s.OutlineWidth, outline);
                break;
            case ShapeKind.Capsule:
                var cap = Capsule(s.Width, s.Height);
                list.FillPolygon(cap, fill);
                if (stroke) list.Polyline(cap, s.OutlineWidth, outline, closed: true);
                break;
        }
    }

    private static Vector2[] Box(float w, float h)
        => [new(-w / 2, -h / 2), new(w / 2, -h / 2), new(w / 2, h / 2), new(-w / 2, h / 2)];

    /// <summary>A stadium centred on the origin; the round ends sit on the longer axis.</summary>
    private static Vector2[] Capsule(float w, float h)
    {
        const int n = 8;
        bool wide = w >= h;
        // For 4 by 2 the radius is 1 and the centres sit at x = 1 and -1. The first arc runs from
        // (1, -1) through (2, 0) to (1, 1), the second from (-1, 1) back to (-1, -1); closing the
        // polygon adds the straight sides. Equal sides give half = 0, a circle.
        float r = (wide ? h : w) / 2, half = (wide ? w : h) / 2 - r;
        var pts = new List<Vector2>(2 * n + 2);
        for (int end = 0; end < 2; end++)
        {
            float start = wide ? (end == 0 ? -90 : 90) : (end == 0 ? 0 : 180);
            var centre = wide ? new Vector2(end == 0 ? half : -half, 0) : new Vector2(0, end == 0 ? half : -half);
            for (int i = 0; i <= n; i++)
            {
                float deg = (start + 180f * i / n) * MathF.PI / 180f;
                pts.Add(centre + new Vector2(MathF.Cos(deg), MathF.Sin(deg)) * r);
            }
        }
        return pts.ToArray();
    }
}
