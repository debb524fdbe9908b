/*
 * Paints the menus' pictures from plain shapes, so no image files are read here. Each picture goes
 * through Icon, which hands a name, the 128 by 128 size and a paint callback to Sprite.Drawn.
 * Fixed pictures are static fields made once, when the class is initialised; those that depend on
 * a colour or a flag are methods that ask for a sprite on each call. Inside a callback later
 * shapes cover earlier ones, so the order of the calls is part of the drawing.
 */
using System.Numerics;
using Kestrix.Platform.Rendering;
using Color = Kestrix.Platform.Rendering.Color;

namespace Kestrix.Game;

/// <summary>The menus' small pictures, drawn by code on a 128-pixel grid (y down).</summary>
public static class MenuArt
{
    /// <summary>
    /// Gives the grid's size to Icon and to the roster slot's background. The shapes use literal
    /// coordinates, so changing this alone would not rescale them.
    /// </summary>
    private const float S = 128;
    /// <summary>
    /// Static fields are initialised from top to bottom, so the palette has to stay above the
    /// sprites whose painters read it.
    /// </summary>
    private static readonly Color Ink = new(0.06f, 0.04f, 0.05f);
    private static readonly Color Bone = Color.FromHex("#EDE0C8");
    private static readonly Color Gold = Color.FromHex("#D9A441");

    private static Sprite Icon(string name, Action<DrawList> paint) => Sprite.Drawn(name, S, S, paint);

    /// <summary>A minted token of one colour (coins, gems, power, energy).</summary>
    public static Sprite Token(Color color) => Icon("token", l =>
    {
        var c = new Vector2(64);
        // The dark disc has radius 60 and the coloured one on top 54, which leaves a rim of 6
        // units. Shading the one given colour lighter and darker supplies the remaining tones.
        l.FillEllipse(c, new Vector2(60), Ink, 32);
        l.FillEllipse(c, new Vector2(54), color.Shade(0.25f), color.Shade(-0.35f), 32);
        l.StrokeEllipse(c, new Vector2(38), 6, color.Shade(-0.5f));
        l.FillPolygon(new Vector2[] { new(64, 36), new(84, 64), new(64, 92), new(44, 64) }, color.Shade(0.45f));
    });

    public static readonly Sprite Plus = Icon("plus", l =>
    {
        l.Line(new(64, 24), new(64, 104), 20, Bone);
        l.Line(new(24, 64), new(104, 64), 20, Bone);
    });

    public static readonly Sprite Arrow = Icon("back-arrow", l =>
    {
        // The shaft stops at x 34, inside the head, which spans 18 to 58. The head is already
        // about 15 units tall on each side of the axis there, against the shaft's 9, so the blunt
        // end stays hidden.
        l.Line(new(100, 64), new(34, 64), 18, Bone);
        l.FillPolygon(new Vector2[] { new(18, 64), new(58, 26), new(58, 102) }, Bone);
    });

    public static readonly Sprite ArrowRight = Icon("next-arrow", l =>
    {
        l.Line(new(28, 64), new(94, 64), 18, Bone);
        // Mirrors the back arrow by x = 128 - x, so 18 becomes 110 and 58 becomes 70. The last two
        // corners are swapped to keep the same winding. A change to one arrow needs the same
        // change in the other.
        l.FillPolygon(new Vector2[] { new(110, 64), new(70, 102), new(70, 26) }, Bone);
    });

    public static readonly Sprite Close = Icon("close", l =>
    {
        l.Line(new(30, 30), new(98, 98), 18, Bone);
        l.Line(new(98, 30), new(30, 98), 18, Bone);
    });

    public static readonly Sprite Gear = Icon("gear", l =>
    {
        var c = new Vector2(64);
        for (int i = 0; i < 8; i++)
        {
            // Eight teeth at 45-degree steps make the full turn. With y pointing down, i = 2 gives
            // the direction (0, 1), the tooth at the bottom.
            float a = i * MathF.PI / 4;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            l.Line(c + d * 30, c + d * 54, 20, Bone);
        }
        // Painted after the teeth, the hub of radius 38 hides their inner ends, which start at 30,
        // so only the part from 38 to 54 shows. The centre is a dark disc and not a transparent
        // hole.
        l.FillEllipse(c, new Vector2(38), Bone, 28);
        l.FillEllipse(c, new Vector2(16), Ink, 20);
    });

    public static readonly Sprite Pause = Icon("pause", l =>
    {
        l.FillRoundedRect(new Rect(34, 26, 20, 76), 6, Bone);
        l.FillRoundedRect(new Rect(74, 26, 20, 76), 6, Bone);
    });

    public static readonly Sprite Lock = Icon("lock", l =>
    {
        // The wider dark stroke goes under the grey one to give the shackle an edge. The body
        // comes later and covers the lower half of the loop.
        l.StrokeEllipse(new(64, 50), new Vector2(24, 26), 12, Ink);
        l.StrokeEllipse(new(64, 50), new Vector2(24, 26), 7, new Color(0.75f, 0.75f, 0.78f));
        l.FillRoundedRect(new Rect(30, 56, 68, 54), 10, Ink);
        // Inset by 5 on each side of the dark plate: 68 - 10 = 58 wide and 54 - 10 = 44 tall.
        l.FillRoundedRect(new Rect(35, 61, 58, 44), 8, Gold);
        l.FillEllipse(new(64, 80), new Vector2(7), Ink);
    });

    /// <summary>An empty roster slot: a faint figure with a plus.</summary>
    public static readonly Sprite NoCharacter = Icon("no-character", l =>
    {
        l.FillRect(new Rect(0, 0, S, S), new Color(0.12f, 0.11f, 0.15f), new Color(0.06f, 0.05f, 0.08f));
        l.FillEllipse(new(64, 46), new Vector2(20), new Color(0.3f, 0.28f, 0.34f), 20);
        l.FillRoundedRect(new Rect(32, 70, 64, 46), 20, new Color(0.3f, 0.28f, 0.34f));
        // The plus is centred on the head at (64, 46) and reaches 16 units each way, so it stays
        // within the head's radius of 20.
        l.Line(new(64, 30), new(64, 62), 10, Gold);
        l.Line(new(48, 46), new(80, 46), 10, Gold);
    });

    /// <summary>A gift box, lit when something can be claimed.</summary>
    public static Sprite Gift(bool ready) => Icon(ready ? "gift-ready" : "gift", l =>
    {
        var box = ready ? Color.FromHex("#D63A4A") : Color.FromHex("#6A3A44");
        // The glow goes first so that the box lies over it; its second colour has zero alpha,
        // which lets it fade out without an edge.
        if (ready) l.FillEllipse(new(64, 70), new Vector2(62), new Color(1f, 0.85f, 0.3f, 0.45f), new Color(1f, 0.85f, 0.3f, 0f), 28);
        l.FillRoundedRect(new Rect(22, 56, 84, 56), 6, box);
        l.FillRoundedRect(new Rect(16, 40, 96, 22), 6, box.Shade(0.2f));
        // The ribbon is centred on x 64 and runs from the lid's top at 40 to the box's bottom at
        // 112. The two loops sit 14 units either side with a radius of 14, so they meet on that
        // axis.
        l.FillRect(new Rect(56, 40, 16, 72), Gold);
        l.FillEllipse(new(50, 34), new Vector2(14, 9), Gold, 14);
        l.FillEllipse(new(78, 34), new Vector2(14, 9), Gold, 14);
    });

    /// <summary>A scroll of quests, marked when one can be claimed.</summary>
    public static Sprite QuestScroll(bool ready) => Icon(ready ? "quest-ready" : "quest", l =>
    {
        l.FillRoundedRect(new Rect(28, 18, 72, 92), 10, Bone.Shade(-0.1f));
        for (int i = 0; i < 4; i++) l.Line(new(42, 40 + i * 18), new(86, 40 + i * 18), 6, Ink.WithAlpha(0.6f));
        if (ready)
        {
            // The badge is centred near the scroll's corner and reaches x 118, past the paper's
            // edge at 100. The short line and the dot below it form an exclamation mark.
            l.FillEllipse(new(98, 28), new Vector2(20), Color.FromHex("#E03A3A"), 20);
            l.Line(new(98, 16), new(98, 32), 6, Bone);
            l.FillEllipse(new(98, 39), new Vector2(3.5f), Bone, 8);
        }
    });

    /// <summary>A monster's skull for the library.</summary>
    public static readonly Sprite Skull = Icon("skull", l =>
    {
        l.FillEllipse(new(64, 56), new Vector2(42, 40), Bone, 28);
        l.FillRoundedRect(new Rect(40, 76, 48, 32), 8, Bone);
        l.FillEllipse(new(48, 58), new Vector2(11, 13), Ink, 16);
        l.FillEllipse(new(80, 58), new Vector2(11, 13), Ink, 16);
        // Three dark lines at x 52, 64 and 76 divide the jaw, which spans 40 to 88, into teeth.
        for (int i = 0; i < 3; i++) l.Line(new(52 + i * 12, 92), new(52 + i * 12, 106), 4, Ink);
    });

    public static readonly Sprite Upgrade = Icon("upgrade", l =>
    {
        l.FillPolygon(new Vector2[] { new(64, 14), new(108, 62), new(82, 62), new(82, 112), new(46, 112), new(46, 62), new(20, 62) }, Gold);
        // Repeats the seven corners of the fill, so both lists must be edited together. Closing
        // the line joins (20, 62) back to the tip.
        l.Polyline(new Vector2[] { new(64, 14), new(108, 62), new(82, 62), new(82, 112), new(46, 112), new(46, 62), new(20, 62) }, 5, Ink, closed: true);
    });

    public static readonly Sprite Chest = Icon("chest", l =>
    {
        l.FillRoundedRect(new Rect(16, 40, 96, 70), 10, Color.FromHex("#7A4A2A"));
        l.FillRoundedRect(new Rect(16, 30, 96, 34), 14, Color.FromHex("#9A5E34"));
        // The gold band covers y 60 to 68 and so hides the lid's lower edge at 64.
        l.FillRect(new Rect(16, 60, 96, 8), Gold);
        l.FillRoundedRect(new Rect(54, 54, 20, 26), 4, Gold);
        l.FillEllipse(new(64, 66), new Vector2(4), Ink);
    });

    public static readonly Sprite Temple = Icon("temple", l =>
    {
        l.FillPolygon(new Vector2[] { new(64, 12), new(118, 42), new(10, 42) }, Bone);
        // Columns start every 26 units and are 14 wide, leaving gaps of 12. They end at y 100,
        // exactly where the base begins.
        for (int i = 0; i < 4; i++) l.FillRect(new Rect(20 + i * 26, 48, 14, 52), Bone.Shade(-0.1f));
        l.FillRect(new Rect(10, 100, 108, 14), Bone);
    });

    public static readonly Sprite Wheel = Icon("wheel", l =>
    {
        var c = new Vector2(64);
        var colours = new[] { Color.FromHex("#C0282D"), Gold, Color.FromHex("#3FC7D9"), Color.FromHex("#A35CF2") };
        // Eight slices of 45 fill the 360 degrees. Four colours repeated twice give opposite
        // slices the same colour and keep neighbours different, even where slice 7 (index 3) meets
        // slice 0.
        for (int i = 0; i < 8; i++) l.FillPie(c, 54, i * 45, 45, colours[i % 4]);
        l.StrokeEllipse(c, new Vector2(54), 6, Ink);
        l.FillEllipse(c, new Vector2(12), Bone, 16);
        l.FillPolygon(new Vector2[] { new(64, 4), new(76, 22), new(52, 22) }, Bone);
    });

    public static readonly Sprite Trophy = Icon("trophy", l =>
    {
        l.FillRoundedRect(new Rect(36, 18, 56, 50), 22, Gold);
        // The handles are whole rings whose inner sides overlap the cup; being the same gold, they
        // merge with it.
        l.StrokeEllipse(new(32, 40), new Vector2(14, 16), 7, Gold);
        l.StrokeEllipse(new(96, 40), new Vector2(14, 16), 7, Gold);
        l.FillRect(new Rect(56, 66, 16, 22), Gold);
        l.FillRoundedRect(new Rect(38, 88, 52, 20), 6, Gold.Shade(-0.2f));
    });

    public static readonly Sprite Podium = Icon("podium", l =>
    {
        // The three steps have different tops, 38, 62 and 76, but share the floor at y 114, so a
        // step's height must change together with its y.
        l.FillRect(new Rect(46, 38, 36, 76), Gold);
        l.FillRect(new Rect(10, 62, 36, 52), Bone.Shade(-0.15f));
        l.FillRect(new Rect(82, 76, 36, 38), Color.FromHex("#B87333"));
        l.FillPolygon(new Vector2[] { new(64, 8), new(70, 22), new(84, 22), new(73, 30), new(77, 44), new(64, 36), new(51, 44), new(55, 30), new(44, 22), new(58, 22) }, Gold);
    });

    public static readonly Sprite Globe = Icon("globe", l =>
    {
        var c = new Vector2(64);
        l.FillEllipse(c, new Vector2(50), Color.FromHex("#2A6A9A"), 32);
        l.StrokeEllipse(c, new Vector2(50), 6, Bone);
        l.StrokeEllipse(c, new Vector2(22, 50), 5, Bone);
        l.Line(new(14, 64), new(114, 64), 5, Bone);
        // The parallels lie 24 units from the centre, where a circle of radius 50 is about 44 wide
        // on each side. They reach 42, which keeps their ends inside the rim.
        l.Line(new(22, 40), new(106, 40), 4, Bone);
        l.Line(new(22, 88), new(106, 88), 4, Bone);
    });

    public static readonly Sprite Sword = Icon("sword", l =>
    {
        l.Line(new(30, 98), new(100, 28), 14, Bone);
        // The guard crosses the blade at a right angle, with its midpoint (36, 92) on the blade's
        // line x + y = 128. The grip follows that same line and starts where the blade ends.
        l.Line(new(22, 78), new(50, 106), 10, Gold);
        l.Line(new(18, 110), new(30, 98), 10, Color.FromHex("#7A4A2A"));
    });
}
