using System.Numerics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.UI;

/// <summary>
/// A picture in a UI rectangle, tinted by its colour; without a sprite, a plain (optionally rounded and
/// outlined) box. A fill shows only <see cref="FillAmount"/> (0..1) of it: horizontally from the left (or
/// the right with <see cref="FillFromEnd"/>), vertically from the bottom, or radially clockwise from the top
/// (a square box without a sprite rounded into a circle sweeps as a slice of that circle).
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public FillMethod FillMethod { get; set; }
    private float fill = 1f;
    public float FillAmount
    {
        get => fill;
        set => fill = float.IsFinite(value) ? Math.Clamp(value, 0, 1) : 0;
    }
    public bool FillFromEnd { get; set; }
    /// <summary>Corner radius in canvas units for a box without a sprite.</summary>
    public float CornerRadius { get; set; }
    public Color? Outline { get; set; }
    public float OutlineWidth { get; set; } = 3;
    public bool PreserveAspect { get; set; }

    public override void Paint(DrawList list, Rect r, float scale)
    {
        var color = EffectiveColor;
        if (color.A <= 0 || r.Width <= 0 || r.Height <= 0) return;
        if (PreserveAspect && Sprite is Sprite ps && ps.Height > 0)
        {
            float aspect = ps.Width / ps.Height;
            float w = Math.Min(r.Width, r.Height * aspect), h = w / aspect;
            r = new Rect(r.X + (r.Width - w) / 2, r.Y + (r.Height - h) / 2, w, h);
        }
        if (FillMethod == FillMethod.None || FillAmount >= 1f) { PaintWhole(list, r, scale, color); return; }
        if (FillAmount <= 0f) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                float w = r.Width * FillAmount;
                var clip = FillFromEnd ? new Rect(r.XMax - w, r.Y, w, r.Height) : new Rect(r.X, r.Y, w, r.Height);
                list.PushClip(clip);
                PaintWhole(list, r, scale, color);
                list.PopClip();
                break;
            }
            case FillMethod.Vertical:
            {
                float h = r.Height * FillAmount;
                var clip = FillFromEnd ? new Rect(r.X, r.Y, r.Width, h) : new Rect(r.X, r.YMax - h, r.Width, h);
                list.PushClip(clip);
                PaintWhole(list, r, scale, color);
                list.PopClip();
                break;
            }
            case FillMethod.Radial360:
            {
                // Screen y points down, so a positive sweep from -90 degrees turns clockwise from the top.
                float radius = MathF.Sqrt(r.Width * r.Width + r.Height * r.Height) / 2;
                list.PushClip(r);
                // A square box rounded into a circle sweeps as a slice of that circle: nothing to cut.
                float half = Math.Min(r.Width, r.Height) / 2;
                if (Sprite != null) PaintSweep(list, r, scale, color, radius);
                else
                {
                    bool circle = CornerRadius * scale >= half && MathF.Abs(r.Width - r.Height) < 0.5f;
                    list.FillPie(r.Center, circle ? half : radius, -90f, 360f * FillAmount, color);
                }
                list.PopClip();
                break;
            }
        }
    }

    /// <summary>
    /// The picture cut to the swept sector, a quarter turn at a time so each piece of the cut is convex. A
    /// piece's mask is a triangle from the centre whose far edge lies well outside the rectangle, so only its two
    /// rays cut the picture: three edges to clip against instead of one per arc segment.
    /// </summary>
    private void PaintSweep(DrawList list, Rect r, float scale, Color color, float radius)
    {
        float total = 360f * FillAmount;
        var wedge = sweepMask;
        // At most a quarter turn apart, the far edge passes at least 3R·cos 45° > 2R from the centre.
        float reach = radius * 3f;
        for (float start = 0; start < total; start += 90f)
        {
            float sweep = Math.Min(90f, total - start);
            float a0 = (-90f + start) * MathF.PI / 180f, a1 = (-90f + start + sweep) * MathF.PI / 180f;
            wedge[0] = r.Center;
            wedge[1] = r.Center + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * reach;
            wedge[2] = r.Center + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * reach;
            list.ConvexMask = wedge;
            PaintWhole(list, r, scale, color);
            list.ConvexMask = null;
        }
    }

    private readonly Vector2[] sweepMask = new Vector2[3];

    private void PaintWhole(DrawList list, Rect r, float scale, Color color)
    {
        if (Sprite != null)
        {
            Sprite.DrawInto(list, r, color);
            return;
        }
        float radius = CornerRadius * scale;
        // Kept as one picture while it stays the same: a steady panel can be drawn from a texture.
        Color? outline = Outline is Color o && OutlineWidth > 0 ? Tinted(o) : null;
        list.FillBox(r, radius, color, outline, Math.Max(1, OutlineWidth * scale), ref box);
    }

    private BoxPicture? box;
}
