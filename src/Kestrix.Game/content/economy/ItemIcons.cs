using System.Numerics;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>Item pictures drawn by code: a blade for weapons, a breastplate for armour, a boot for pedals, in the owning hero's colour; and the bonus signs.</summary>
public static class ItemIcons
{
    private static readonly Dictionary<(int, int), Sprite> made = new();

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
            l.FillRoundedRect(new Rect(4, 4, 92, 92), 16, UiStyle.Track, UiStyle.Field);
            switch (item.TypeItem)
            {
                case 0:
                    l.Line(new Vector2(26, 78), new Vector2(78, 22), 14, colour.Shade(0.35f));
                    l.Line(new Vector2(20, 60), new Vector2(42, 82), 9, UiStyle.Gold);
                    break;
                case 1:
                    l.FillPolygon(new Vector2[] { new(22, 24), new(78, 24), new(84, 46), new(72, 84), new(28, 84), new(16, 46) }, colour);
                    l.Line(new Vector2(50, 28), new Vector2(50, 80), 5, UiStyle.Gold);
                    break;
                case 2:
                    l.FillPolygon(new Vector2[] { new(34, 16), new(58, 16), new(58, 62), new(84, 70), new(84, 84), new(30, 84) }, colour);
                    l.Line(new Vector2(34, 40), new Vector2(58, 40), 5, UiStyle.Gold);
                    break;
                default:
                    l.FillEllipse(new Vector2(50, 56), new Vector2(26, 30), colour);
                    l.FillRect(new Rect(42, 16, 16, 16), UiStyle.Gold);
                    break;
            }
        });
        made[key] = s;
        return s;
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
