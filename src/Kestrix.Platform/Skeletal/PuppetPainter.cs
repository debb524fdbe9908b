using System.Numerics;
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
                    var pts = a.Points as Vector2[] ?? a.Points.ToArray();
                    list.FillPolygon(pts, fill);
                    if (outlined) list.Polyline(pts, a.OutlineWidth, outline, closed: true);
                    break;
            }
            list.PopTransform();
        }
    }

    private static Rect Centred(float w, float h) => new(-w / 2, -h / 2, w, h);

    /// <summary>Multiplied by the tint, then the added colour (the hit flash) lifts every channel towards it.</summary>
    private static Color Tint(Color c, Color multiply, Color add)
    {
        var m = c * multiply;
        return new Color(Math.Min(1, m.R + add.R), Math.Min(1, m.G + add.G), Math.Min(1, m.B + add.B), m.A);
    }
}
