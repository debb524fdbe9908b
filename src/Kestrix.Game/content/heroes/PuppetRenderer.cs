/*
 * Draws a skeleton's attachments in the order its draw list gives them. For each one, Outline
 * turns the shape into points in bone space, the attachment's matrix is pushed to place them, and
 * Shade tints the fill and the outline. One point list is shared by all shapes, so each must be
 * drawn before the next is built.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Skeletal;
using Color = Kestrix.Platform.Rendering.Color;

namespace Kestrix.Game;

/// <summary>
/// Draws the skeletal puppet of its object: every shown attachment as a filled shape with its outline, the
/// "_Black" tint added to every colour (white makes the hit flash) and "_Color" multiplied over it.
/// </summary>
public sealed class PuppetRenderer : Component, IDrawable2D
{
    public int SortingOrder { get; set; }

    private SkeletonAnimation? skeleton;
    private readonly List<Vector2> points = new();

    public void Draw(DrawList list)
    {
        skeleton ??= GetComponent<SkeletonAnimation>();
        // The cached reference can outlive the component, hence the destroyed check beside the
        // null check.
        if (skeleton == null || skeleton.IsDestroyed) return;
        var add = skeleton.GetTint(SkeletonAnimation.BlackTint);
        var mul = skeleton.GetTint("_Color");
        foreach (var a in skeleton.GetDrawList())
        {
            Outline(a.Attachment, points);
            list.PushTransform(a.Matrix);
            var fill = Shade(a.Color, add, mul);
            // The span looks straight into the list's storage, so points must not grow or shrink
            // until both draw calls are done.
            var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(points);
            list.FillPolygon(span, fill);
            var sh = a.Attachment;
            // The outline's alpha is scaled by the attachment's, so both fade together, and it
            // takes only 60% of the added tint.
            if (sh.OutlineColor.W > 0 && sh.OutlineWidth > 0)
                list.Polyline(span, sh.OutlineWidth, Shade(sh.OutlineColor * new Vector4(1, 1, 1, a.Color.W), add * 0.6f, mul), closed: true);
            list.PopTransform();
        }
    }

    private static Color Shade(Vector4 c, Vector4 add, Vector4 mul)
    {
        // The sum is capped at 1 before the multiply: 0.7 + 0.5 becomes 1, and a multiplier of 0.5
        // then gives 0.5. Alpha takes no added tint.
        var v = new Vector4(Math.Min(1, c.X + add.X), Math.Min(1, c.Y + add.Y), Math.Min(1, c.Z + add.Z), c.W) * mul;
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    /// <summary>The shape's outline as points in its bone's space.</summary>
    internal static void Outline(ShapeAttachment s, List<Vector2> into)
    {
        into.Clear();
        var local = s.LocalMatrix;
        switch (s.Kind)
        {
            case ShapeKind.Polygon:
                foreach (var p in s.Points) into.Add(p);
                break;
            case ShapeKind.Rectangle:
                float hw = s.Width / 2, hh = s.Height / 2;
                into.Add(new(-hw, -hh)); into.Add(new(hw, -hh)); into.Add(new(hw, hh)); into.Add(new(-hw, hh));
                break;
            case ShapeKind.Ellipse:
                // Points lie 15 degrees apart and the first is not repeated, since the polyline is
                // drawn closed.
                for (int i = 0; i < 24; i++)
                {
                    float t = i / 24f * MathF.Tau;
                    into.Add(new(MathF.Cos(t) * s.Width / 2, MathF.Sin(t) * s.Height / 2));
                }
                break;
            case ShapeKind.Capsule:
                Capsule(s.Width, s.Height, into);
                break;
        }
        for (int i = 0; i < into.Count; i++) into[i] = Vector2.Transform(into[i], local);
    }

    private static void Capsule(float w, float h, List<Vector2> into)
    {
        bool vertical = h >= w;
        // The shorter side sets the cap radius and half is the distance from the centre to each
        // cap's centre: 2 wide by 6 high gives r = 1 and half = 2. Equal sides give half = 0, a
        // circle.
        float r = (vertical ? w : h) / 2, half = Math.Max(0, (vertical ? h : w) / 2 - r);
        const int n = 10;
        for (int end = 0; end < 2; end++)
        {
            // Flipping the sign mirrors both coordinates, so the second cap starts on the side
            // where the first ended and the straight sides come from joining the two runs of 11
            // points.
            float sign = end == 0 ? 1 : -1;
            for (int i = 0; i <= n; i++)
            {
                float t = MathF.PI * i / n;
                var p = vertical
                    ? new Vector2(MathF.Cos(t) * r * sign, sign * (half + MathF.Sin(t) * r))
                    : new Vector2(sign * (half + MathF.Sin(t) * r), -MathF.Cos(t) * r * sign);
                into.Add(p);
            }
        }
    }
}
