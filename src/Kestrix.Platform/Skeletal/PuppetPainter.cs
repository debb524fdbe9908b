using System.Numerics;
using System.Runtime.CompilerServices;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Skeletal;

/// <summary>Draws a skeleton's shapes: each outline first (a slightly larger shape behind), then the fill.</summary>
internal static class PuppetPainter
{
    public static void Draw(DrawList list, IEnumerable<AttachmentPlacement> placements, Color multiply, Color add)
    {
        foreach (var p in placements)
        {
            var a = p.Attachment;
            var fill = Tint(p.Color, multiply, add);
            if (fill.A <= 0) continue;
            var outline = Tint(a.OutlineColor, multiply, add) with { A = a.OutlineColor.A * fill.A };
            bool outlined = a.OutlineWidth > 0 && outline.A > 0;
            list.PushTransform(p.Matrix);
            switch (a.Kind)
            {
                case ShapeKind.Rectangle:
                    if (outlined) list.FillRect(Centred(a.Width + 2 * a.OutlineWidth, a.Height + 2 * a.OutlineWidth), outline);
                    list.FillRect(Centred(a.Width, a.Height), fill);
                    break;
                case ShapeKind.Ellipse:
                    if (outlined) list.FillEllipse(Vector2.Zero, new Vector2(a.Width / 2 + a.OutlineWidth, a.Height / 2 + a.OutlineWidth), outline);
                    list.FillEllipse(Vector2.Zero, new Vector2(a.Width / 2, a.Height / 2), fill);
                    break;
                case ShapeKind.Capsule:
                    if (outlined)
                    {
                        float w = a.Width + 2 * a.OutlineWidth, h = a.Height + 2 * a.OutlineWidth;
                        list.FillRoundedRect(Centred(w, h), Math.Min(w, h) / 2, outline);
                    }
                    list.FillRoundedRect(Centred(a.Width, a.Height), Math.Min(a.Width, a.Height) / 2, fill);
                    break;
                case ShapeKind.Polygon:
                    var cut = Cut(a);
                    if (cut.Points.Length >= 3) list.FillTriangles(cut.Points, cut.Triangles, fill);
                    if (outlined) list.Polyline(cut.Points, a.OutlineWidth, outline, closed: true);
                    break;
            }
            list.PopTransform();
        }
    }

    // A polygon's triangles depend only on its points, so each attachment is cut once, not every frame.
    // The points are kept as they were cut and compared on use, in case the list behind them changes.
    private sealed record CutPolygon(Vector2[] Points, (int, int, int)[] Triangles);

    private static readonly ConditionalWeakTable<ShapeAttachment, CutPolygon> Cuts = new();

    private static CutPolygon Cut(ShapeAttachment a)
    {
        if (Cuts.TryGetValue(a, out var known) && Same(known.Points, a.Points)) return known;
        var pts = a.Points.ToArray();
        var cut = new CutPolygon(pts, pts.Length >= 3 ? Tessellation.EarClip(pts).ToArray() : []);
        Cuts.AddOrUpdate(a, cut);
        return cut;
    }

    private static bool Same(Vector2[] known, IReadOnlyList<Vector2> now)
    {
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
