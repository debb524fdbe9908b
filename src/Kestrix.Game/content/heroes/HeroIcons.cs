/*
 * Paints the button icons and hero portraits from lines, ellipses and polygons, so no image assets
 * are needed. Fixed icons are static sprites, while Portrait builds one from the colours it is
 * given. All go through Icon, which sets the grid size. Later shapes cover earlier ones, so the
 * order of calls within each painter matters: dark ink goes down first and a smaller coloured
 * shape on top leaves an outline.
 */
using System.Numerics;
using Kestrix.Platform.Rendering;
using Color = Kestrix.Platform.Rendering.Color;

namespace Kestrix.Game;

/// <summary>The icons of the level's buttons and the heroes' portraits, drawn by code on a 128-pixel grid.</summary>
public static class HeroIcons
{
    private const float S = 128;
    /// <summary>
    /// Static fields are initialised in textual order, so the palette stays above the icons whose
    /// painters read it.
    /// </summary>
    private static readonly Color Ink = new(0.06f, 0.04f, 0.05f);
    private static readonly Color Gold = Color.FromHex("#D9A441");
    private static readonly Color Steel = Color.FromHex("#D5DAE2");

    private static Sprite Icon(string name, Action<DrawList> paint) => Sprite.Drawn(name, S, S, paint);

    /// <summary>
    /// Draws a stroke with an outline: the ink line is 6 wider, which leaves 3 showing on each side
    /// of the colour.
    /// </summary>
    private static void Blade(DrawList l, Vector2 from, Vector2 to, float width, Color color)
    {
        l.Line(from, to, width + 6, Ink);
        l.Line(from, to, width, color);
    }

    /// <summary>Crossed blades.</summary>
    public static readonly Sprite Attack = Icon("icon-attack", l =>
    {
        // y grows downward, so this blade runs from bottom left to top right. The short gold
        // strokes cross both blades at right angles near their lower ends, as hilts.
        Blade(l, new(28, 100), new(104, 24), 12, Steel);
        Blade(l, new(28, 28), new(104, 104), 12, Steel);
        Blade(l, new(22, 84), new(44, 106), 8, Gold);
        Blade(l, new(84, 106), new(106, 84), 8, Gold);
    });

    /// <summary>A burst of flame: the first skill.</summary>
    public static readonly Sprite Skill1 = Icon("icon-skill1", l =>
    {
        Vector2 c = new(64, 70);
        for (int i = 0; i < 8; i++)
        {
            // Eight spikes, 45 degrees apart. At i = 0 the tip is (118, 70) and the base runs from
            // (64, 82) to (64, 58), as side is perpendicular to the spike's direction.
            float a = i / 8f * MathF.Tau;
            var tip = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 54;
            var side = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * 12;
            l.FillPolygon(new[] { c + side, tip, c - side }, Color.FromHex("#FF7A1A"));
        }
        // Drawn after the spikes to hide where their bases meet in the middle.
        l.FillEllipse(c, new Vector2(26), Ink);
        l.FillEllipse(c, new Vector2(21), Color.FromHex("#FFD45A"));
    });

    /// <summary>A raised shield: the second skill.</summary>
    public static readonly Sprite Skill2 = Icon("icon-skill2", l =>
    {
        var shield = new Vector2[] { new(24, 22), new(104, 22), new(100, 72), new(64, 112), new(28, 72) };
        l.FillPolygon(shield, Ink);
        // Pulls each corner 14% towards (64, 62), so (24, 22) becomes (29.6, 27.6) and an ink rim
        // stays visible.
        l.FillPolygon(shield.Select(p => Vector2.Lerp(p, new Vector2(64, 62), 0.14f)).ToArray(), Color.FromHex("#3FC7D9"));
        l.Line(new(64, 32), new(64, 98), 8, Gold);
        l.Line(new(38, 54), new(90, 54), 8, Gold);
    });

    /// <summary>Speed lines and an arrowhead: the dash.</summary>
    public static readonly Sprite Dash = Icon("icon-dash", l =>
    {
        // Lines at y = 40, 64 and 88, each starting 6 further right, all ending at the arrowhead's
        // base at x = 70.
        for (int i = 0; i < 3; i++) Blade(l, new(18 + i * 6, 40 + i * 24), new(70, 40 + i * 24), 8, Steel);
        l.FillPolygon(new Vector2[] { new(70, 22), new(112, 64), new(70, 106) }, Ink);
        l.FillPolygon(new Vector2[] { new(76, 36), new(104, 64), new(76, 92) }, Color.FromHex("#55D96A"));
    });

    /// <summary>An upward chevron: the jump.</summary>
    public static readonly Sprite Jump = Icon("icon-jump", l =>
    {
        Blade(l, new(26, 84), new(64, 40), 16, Steel);
        Blade(l, new(64, 40), new(102, 84), 16, Steel);
        // Covers the joint, where the second stroke's ink outline cuts across the first stroke's
        // steel.
        l.FillEllipse(new(64, 40), new Vector2(10), Steel);
    });

    /// <summary>A padlock for slots not yet open.</summary>
    public static readonly Sprite Lock = Icon("icon-lock", l =>
    {
        l.StrokeEllipse(new(64, 52), new Vector2(24, 26), 14, Ink);
        l.StrokeEllipse(new(64, 52), new Vector2(24, 26), 8, new Color(0.7f, 0.7f, 0.74f));
        // The body comes after the ring and hides its lower part, so only the shackle's arch
        // shows.
        l.FillRoundedRect(new Rect(30, 56, 68, 54), 10, Ink);
        l.FillRoundedRect(new Rect(35, 61, 58, 44), 8, Gold);
        l.FillEllipse(new(64, 80), new Vector2(7), Ink);
    });

    /// <summary>A helmeted head in the hero's colours.</summary>
    public static Sprite Portrait(string name, Color armour, Color eyes, bool horns) => Icon("portrait-" + name, l =>
    {
        l.FillRect(new Rect(0, 0, S, S), armour.Shade(-0.7f), armour.Shade(-0.45f));
        // Horns mirror each other about x = 64; without them a crest is drawn. Either comes before
        // the helmet, which covers its base.
        if (horns)
        {
            l.FillPolygon(new Vector2[] { new(34, 52), new(8, 8), new(46, 40) }, Color.FromHex("#EDE0C8"));
            l.FillPolygon(new Vector2[] { new(94, 52), new(120, 8), new(82, 40) }, Color.FromHex("#EDE0C8"));
        }
        else
        {
            l.FillPolygon(new Vector2[] { new(64, 14), new(80, 40), new(48, 40) }, armour.Shade(0.3f));
        }
        l.FillEllipse(new(64, 74), new Vector2(44, 48), Ink);
        l.FillEllipse(new(64, 74), new Vector2(39, 43), armour);
        l.FillRect(new Rect(34, 66, 60, 14), Ink);
        l.FillEllipse(new(50, 73), new Vector2(8, 4), eyes);
        l.FillEllipse(new(78, 73), new Vector2(8, 4), eyes);
        l.Line(new(64, 84), new(64, 112), 6, Ink);
    });
}
