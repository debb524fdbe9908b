/*
 * Draws round currency badges and hands them out as sprites or as ready UI images. A colour is the
 * only key: a currency kind is first turned into its colour, and that colour picks both the cached
 * sprite and the sign drawn on the badge. Each colour is drawn on first request and shared
 * afterwards. The item bonuses borrow the same badges by passing colours of their own.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>The little pictures of the currencies, drawn by code: a coin, a gem, a bolt of power, a leaf of energy, an IAP star.</summary>
public static class CurrencyIcons
{
    public static Image Icon(string name, GameObject parent, Color colour, Vector2 at, float size)
    {
        // The white tint lets the sprite show in its own drawn colours; the currency's colour is
        // already in the picture.
        var image = UiKit.Image(name, parent, at, new Vector2(size, size), Color.White);
        image.Sprite = SpriteOf(colour);
        image.PreserveAspect = true;
        return image;
    }

    public static Color ColourOf(CurrencyKind kind) => kind switch
    {
        CurrencyKind.Coin => UiStyle.Coin,
        CurrencyKind.Gem => UiStyle.Gem,
        CurrencyKind.Power => UiStyle.Power,
        CurrencyKind.Energy => UiStyle.Energy,
        _ => UiStyle.Iap,
    };

    /// <summary>
    /// Entries are never removed, so each new colour adds one sprite that stays; callers should
    /// draw from a small fixed set of colours.
    /// </summary>
    private static readonly Dictionary<Color, Sprite> made = new();

    public static Sprite SpriteOf(CurrencyKind kind) => SpriteOf(ColourOf(kind));

    public static Sprite SpriteOf(Color colour)
    {
        if (made.TryGetValue(colour, out var s)) return s;
        s = Sprite.Drawn("currency-" + colour, 100, 100, l =>
        {
            l.FillEllipse(new Vector2(50, 50), new Vector2(46, 46), colour.Shade(0.2f), colour.Shade(-0.35f));
            l.StrokeEllipse(new Vector2(50, 50), new Vector2(46, 46), 5, colour.Shade(-0.5f));
            if (colour == UiStyle.Gem)
            {
                Span<Vector2> gem = stackalloc Vector2[] { new(50, 18), new(78, 44), new(50, 84), new(22, 44) };
                l.FillPolygon(gem, Color.White.WithAlpha(0.85f));
            }
            else if (colour == UiStyle.Power)
            {
                Span<Vector2> bolt = stackalloc Vector2[] { new(58, 14), new(30, 56), new(48, 56), new(40, 88), new(70, 42), new(52, 42) };
                l.FillPolygon(bolt, Color.White.WithAlpha(0.9f));
            }
            else if (colour == UiStyle.Energy)
            {
                l.FillEllipse(new Vector2(50, 50), new Vector2(18, 30), Color.White.WithAlpha(0.85f));
            }
            else if (colour == UiStyle.Iap)
            {
                Span<Vector2> star = stackalloc Vector2[10];
                for (int i = 0; i < 10; i++)
                {
                    // Even points lie on radius 34, odd ones on 15, 36 degrees apart from straight
                    // up: i = 0 gives (50, 16), i = 1 about (58.8, 37.9), which makes five tips.
                    float r = i % 2 == 0 ? 34 : 15, a = -MathF.PI / 2 + i * MathF.PI / 5;
                    star[i] = new Vector2(50 + r * MathF.Cos(a), 50 + r * MathF.Sin(a));
                }
                l.FillPolygon(star, Color.White.WithAlpha(0.9f));
            }
            else
            {
                // Reached by the coin and by any colour that is not a currency's, such as the red
                // of a damage bonus: a plain inner ring.
                l.StrokeEllipse(new Vector2(50, 50), new Vector2(30, 30), 5, colour.Shade(0.45f));
            }
        });
        made[colour] = s;
        return s;
    }
}
