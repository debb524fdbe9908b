/*
 * Draws item pictures on a 100 by 100 canvas and keeps them for reuse. A request is reduced to the
 * item's type and owning hero; on the first request the hero's colour is worked out, a framed
 * background is laid down and the type selects the shape. Only type 0 depends on the hero for its
 * shape, through the weapon drawing; the other types differ by colour alone. Bonus signs take
 * another path: a field name becomes a colour, and the currency badges supply the sprite.
 */
using System.Numerics;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>Item pictures drawn by code: the owning hero's own weapon, a breastplate for armour, a boot for pedals, in the owning hero's colour; and the bonus signs.</summary>
public static class ItemIcons
{
    /// <summary>
    /// Keyed by type and hero, in that order. Two items that share both get the same sprite
    /// whatever their other fields say, so a picture that should vary by something else needs that
    /// value in the key and in the sprite's name.
    /// </summary>
    private static readonly Dictionary<(int, int), Sprite> made = new();

    /// <summary>
    /// The hero's portrait armour colour wins, except that white counts as "no colour given". Hero
    /// 2 with white armour, or with no entry at all, therefore gets #C9C4B5, and an id that is not
    /// listed falls to the grey at the end.
    /// </summary>
    public static Color HeroColour(int idMC) => HeroKinds.Find(idMC)?.PortraitArmour is Color c && c != Color.White ? c : idMC switch
    {
        2 => Color.FromHex("#C9C4B5"),
        4 => Color.FromHex("#6E8C3A"),
        5 => Color.FromHex("#D9B64A"),
        _ => Color.FromHex("#8A8F9C"),
    };

    public static Sprite For(ItemDb item)
    {
        var key = (item.TypeItem, item.IdMC);
        if (made.TryGetValue(key, out var s)) return s;
        var colour = HeroColour(item.IdMC);
        s = Sprite.Drawn($"item-{item.TypeItem}-{item.IdMC}", 100, 100, l =>
        {
            // Drawn first, since later shapes paint over earlier ones; the same order matters
            // throughout the weapons below.
            l.FillRoundedRect(new Rect(4, 4, 92, 92), 16, UiStyle.Track, UiStyle.Field);
            switch (item.TypeItem)
            {
                case 0:
                    Weapon(l, item.IdMC, colour);
                    break;
                case 1:
                    l.FillPolygon(new Vector2[] { new(22, 24), new(78, 24), new(84, 46), new(72, 84), new(28, 84), new(16, 46) }, colour);
                    l.Line(new Vector2(50, 28), new Vector2(50, 80), 5, UiStyle.Gold);
                    break;
                case 2:
                    l.FillPolygon(new Vector2[] { new(34, 16), new(58, 16), new(58, 62), new(84, 70), new(84, 84), new(30, 84) }, colour);
                    l.Line(new Vector2(34, 40), new Vector2(58, 40), 5, UiStyle.Gold);
                    break;
                // A type outside 0 to 2 still gets a picture, a round body with a gold square on
                // top, so an unknown type does not fail.
                default:
                    l.FillEllipse(new Vector2(50, 56), new Vector2(26, 30), colour);
                    l.FillRect(new Rect(42, 16, 16, 16), UiStyle.Gold);
                    break;
            }
        });
        made[key] = s;
        return s;
    }

    private static Vector2 V(float x, float y) => new(x, y);
    /// <summary>
    /// For circles, where both radii are equal.
    /// </summary>
    private static Vector2 V(float both) => new(both, both);

    /// <summary>Each hero's own weapon: War's greatsword, Death's bone bow, Famine's chain whip, Pestilence's flintlocks, Conquest's orb.</summary>
    private static void Weapon(DrawList l, int idMC, Color colour)
    {
        var dark = Color.Black.WithAlpha(0.55f);
        var light = colour.Shade(0.45f);
        switch (idMC)
        {
            case 2:
                // A bow drawn as an arc of bone, its string and a nocked arrow.
                var arc = Enumerable.Range(0, 9).Select(i => { float a = -1.1f + 2.2f * i / 8; return V(38 + 34 * MathF.Cos(a), 50 + 36 * MathF.Sin(a)); }).ToArray();
                // The nine points sweep from -1.1 to 1.1 radians: the middle one is at (72, 50),
                // the ends near (53, 18) and (53, 82), where the string is tied. The dark stroke
                // goes first and is 3 wider, leaving a rim of 1.5 on either side of the light one.
                l.Polyline(arc, 10, dark, false);
                l.Polyline(arc, 7, light, false);
                l.Line(arc[0], arc[^1], 2, UiStyle.Text);
                l.Line(V(24, 50), V(82, 50), 4, UiStyle.Gold);
                l.FillTriangle(V(82, 43), V(92, 50), V(82, 57), UiStyle.Gold);
                break;
            case 3:
                // A handle, a chain of links and a spiked weight.
                l.Line(V(18, 82), V(34, 66), 10, UiStyle.Gold);
                // The squared term bends the chain: links run from (40, 60) at i = 0 to (72, 33.6)
                // at i = 4, ending just short of the weight at (80, 24).
                for (int i = 0; i < 5; i++) l.StrokeEllipse(V(40 + 8 * i, 60 - 9 * i + 2 * i * i * 0.3f), V(5, 4), 3, light);
                for (int k = 0; k < 6; k++)
                {
                    float a = k * MathF.PI / 3;
                    // One of six spikes, 60 degrees apart: its tip is 17 from the weight's centre,
                    // its base corners 8 out and 0.4 radians to each side. The ball of radius 10
                    // drawn afterwards hides those bases, so it must stay after this loop.
                    l.FillTriangle(V(80 + 8 * MathF.Cos(a + 0.4f), 24 + 8 * MathF.Sin(a + 0.4f)), V(80 + 17 * MathF.Cos(a), 24 + 17 * MathF.Sin(a)), V(80 + 8 * MathF.Cos(a - 0.4f), 24 + 8 * MathF.Sin(a - 0.4f)), colour.Shade(0.2f));
                }
                l.FillEllipse(V(80, 24), V(10), light, 14);
                break;
            case 4:
                // Two flintlocks, one behind the other.
                for (int g = 0; g < 2; g++)
                {
                    // The second pistol is moved by (10, 22) and painted later, so it overlaps the
                    // first; its lighter colour keeps the two apart.
                    float dx = g * 10, dy = g * 22;
                    var c = g == 0 ? colour.Shade(0.15f) : light;
                    l.FillRect(new Rect(24 + dx, 24 + dy, 52, 11), c);
                    l.FillPolygon(new[] { V(26 + dx, 33 + dy), V(42 + dx, 33 + dy), V(36 + dx, 58 + dy), V(22 + dx, 56 + dy) }, UiStyle.Gold.Shade(-0.2f));
                    l.FillEllipse(V(74 + dx, 29 + dy), V(4), dark, 8);
                }
                break;
            case 5:
                // A floating orb with its glow and a spark of light.
                l.FillEllipse(V(50, 50), V(34), colour.WithAlpha(0.35f), colour.WithAlpha(0), 20);
                // Painted over the middle of the glow, which fades to nothing at its edge; the
                // highlight and the gold ring follow so that they stay visible on top.
                l.FillEllipse(V(50, 50), V(22), light, colour.Shade(-0.35f), 20);
                l.FillEllipse(V(42, 42), V(7, 5), Color.White.WithAlpha(0.8f), 10);
                l.StrokeEllipse(V(50, 50), V(29, 10), 3, UiStyle.Gold);
                break;
            // Also serves any hero id without a case of its own, so a new hero carries this sword
            // until one is added.
            default:
                // A greatsword: broad blade, gold cross-guard and grip.
                l.Line(V(30, 74), V(82, 20), 16, dark);
                // Thinner than the dark stroke beneath by 4 and stopping at (80, 22) instead of
                // (82, 20), which leaves a dark edge along both sides and at the tip.
                l.Line(V(30, 74), V(80, 22), 12, light);
                // Runs across the blade's lower end, passing close to (30, 74), the point where
                // blade and grip meet; moving one of the three means moving the others.
                l.Line(V(20, 62), V(42, 84), 9, UiStyle.Gold);
                l.Line(V(30, 74), V(16, 88), 7, UiStyle.Gold.Shade(-0.3f));
                break;
        }
    }

    /// <summary>The sign of a bonus line, by the bonus's field name.</summary>
    public static Sprite Bonus(string field) => CurrencyIcons.SpriteOf(field switch
    {
        "DameAtk" => new Color(0.9f, 0.3f, 0.25f),
        "CristUp" => UiStyle.Gold,
        "Vamp" => new Color(0.65f, 0.1f, 0.2f),
        "AMIncrease" => new Color(0.55f, 0.6f, 0.7f),
        "MRIncrease" => UiStyle.Power,
        "HpIncrease" => UiStyle.Energy,
        _ => UiStyle.Accent,
    });
}
