/*
 * Draws a small armoured figure from plain lines, polygons and ellipses, with no state kept
 * between frames: the pose is worked out anew from the engine's unscaled clock in Draw. Draw
 * places the figure in the world, then paints back to front, since later shapes cover earlier
 * ones. Limb and Inset give the dark outline by laying a smaller coloured shape over a larger dark
 * one.
 */
using System.Numerics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Demo;

/// <summary>
/// A stand-in figure of outlined shapes that breathes and sways, drawn through the same drawing interface a
/// skeletal puppet uses; the gallery shows it until the skeletal runtime draws real puppets.
/// </summary>
public sealed class PlaceholderPuppet : Component, IDrawable2D
{
    public Color Armour { get; set; } = Color.FromHex("#9B1C1C");
    public Color Skin { get; set; } = Color.FromHex("#E8D2B0");
    public Color Tint { get; set; } = Color.White;
    public int SortingOrder { get; set; }

    private static readonly Color Outline = new(0.05f, 0.03f, 0.04f);

    public void Draw(DrawList list)
    {
        // Without a running engine the time is 0, which gives the rest pose.
        float t = Engine.CurrentOrNull?.Time.UnscaledTime ?? 0;
        float breathe = MathF.Sin(t * 2.4f) * 0.03f;
        float sway = MathF.Sin(t * 1.2f) * 6f;
        list.PushTransform(WorldPlacement.Of(Transform));
        var old = list.Tint;
        // Multiplies into the caller's tint so both apply; the old value is put back at the end,
        // as the list is shared.
        list.Tint = old * Tint;
        // Legs, torso, arm with a sword, head with horns: ~1.8 units tall, feet at the origin.
        Limb(list, new Vector2(-0.18f, 0.75f), -8, 0.75f, 0.16f, Armour.Shade(-0.3f));
        Limb(list, new Vector2(0.18f, 0.75f), 8, 0.75f, 0.16f, Armour.Shade(-0.3f));
        // Only the two upper corners move with the breath, by up to 0.03; the head uses the same
        // offset, so it stays on the shoulders while the legs stand still.
        var torso = new[] { new Vector2(-0.34f, 0.7f), new Vector2(0.34f, 0.7f), new Vector2(0.42f, 1.35f + breathe), new Vector2(-0.42f, 1.35f + breathe) };
        list.FillPolygon(torso, Outline);
        list.FillPolygon(Inset(torso, 0.035f), Armour);
        list.Line(new Vector2(-0.2f, 1.05f), new Vector2(0.2f, 1.05f), 0.05f, Color.FromHex("#D9A441"));
        // Sword arm held forward with the blade raised at a slant, swaying a little.
        list.PushTransform(Matrix3x2.CreateRotation((sway + 35) * MathF.PI / 180f, new Vector2(0.38f, 1.28f)));
        // Laid out hanging straight down from the shoulder to a hand at y 0.68, where the blade
        // starts; the rotation pushed above swings arm and sword together by 29 to 41 degrees.
        Limb(list, new Vector2(0.38f, 1.28f), 0, 0.6f, 0.13f, Armour);
        list.Line(new Vector2(0.38f, 0.68f), new Vector2(1.45f, 0.68f), 0.12f, Outline);
        list.Line(new Vector2(0.4f, 0.68f), new Vector2(1.42f, 0.68f), 0.07f, new Color(0.85f, 0.86f, 0.9f));
        list.Line(new Vector2(0.46f, 0.52f), new Vector2(0.46f, 0.84f), 0.08f, Color.FromHex("#D9A441"));
        list.PopTransform();
        var head = new Vector2(0, 1.58f + breathe);
        list.FillEllipse(head, new Vector2(0.24f, 0.26f), Outline);
        list.FillEllipse(head, new Vector2(0.2f, 0.22f), Skin);
        list.FillPolygon(new[] { head + new Vector2(-0.16f, 0.12f), head + new Vector2(-0.34f, 0.42f), head + new Vector2(-0.06f, 0.2f) }, Skin.Shade(0.2f));
        list.FillPolygon(new[] { head + new Vector2(0.16f, 0.12f), head + new Vector2(0.34f, 0.42f), head + new Vector2(0.06f, 0.2f) }, Skin.Shade(0.2f));
        list.FillEllipse(head + new Vector2(0.08f, 0.02f), new Vector2(0.035f), new Color(1f, 0.75f, 0.2f));
        list.Tint = old;
        list.PopTransform();
    }

    private static void Limb(DrawList list, Vector2 top, float degrees, float length, float width, Color color)
    {
        // 0 degrees points straight down and positive angles lean towards +x. A leg of 0.75 at 8
        // degrees from y 0.75 ends near y 0.007, on the ground.
        var dir = new Vector2(MathF.Sin(degrees * MathF.PI / 180f), -MathF.Cos(degrees * MathF.PI / 180f)) * Math.Sign(length);
        var end = top + dir * Math.Abs(length);
        list.Line(top, end, width + 0.06f, Outline);
        list.Line(top, end, width, color);
        list.FillEllipse(end, new Vector2(width * 0.7f), color.Shade(-0.2f));
    }

    private static Vector2[] Inset(Vector2[] pts, float by)
    {
        // Moves each point straight towards the average of the points, so a side ends up less than
        // the given distance from its old place. No point may lie on that average, as its
        // direction would be NaN.
        var c = pts.Aggregate(Vector2.Zero, (a, p) => a + p) / pts.Length;
        return pts.Select(p => p + Vector2.Normalize(c - p) * by).ToArray();
    }
}
