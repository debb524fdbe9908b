using System.Numerics;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// Skill icons drawn by code: a disc in the hero's colour with the slot's sign (a blade for the attack,
/// then one, two and three marks for skills 1 to 3), and the lock of a skill still to come.
/// </summary>
public static class SkillIcons
{
    private static readonly Color[] HeroColours =
    {
        Color.FromHex("#B83232"), Color.FromHex("#C9C4B5"), Color.FromHex("#5A5F6E"), Color.FromHex("#6E8C3A"), Color.FromHex("#D9B64A"),
    };

    private static readonly Dictionary<int, Sprite> made = new();

    /// <summary>The icon of skill <paramref name="idSkill"/> (1..20).</summary>
    public static Sprite For(int idSkill)
    {
        if (made.TryGetValue(idSkill, out var s)) return s;
        int hero = Math.Clamp((idSkill - 1) / 4, 0, 4), slot = (idSkill - 1) % 4;
        var colour = HeroColours[hero];
        s = Sprite.Drawn("skill-" + idSkill, 100, 100, l =>
        {
            l.FillEllipse(new Vector2(50, 50), new Vector2(47, 47), colour.Shade(0.25f), colour.Shade(-0.45f));
            l.StrokeEllipse(new Vector2(50, 50), new Vector2(46, 46), 5, UiStyle.Gold);
            if (slot == 0)
            {
                l.Line(new Vector2(30, 72), new Vector2(72, 28), 10, Color.White.WithAlpha(0.9f));
                l.Line(new Vector2(28, 56), new Vector2(44, 74), 8, Color.White.WithAlpha(0.9f));
            }
            else
            {
                var flame = new Vector2[4];
                for (int i = 0; i < slot; i++)
                {
                    float x = 50 + (i - (slot - 1) / 2f) * 20;
                    flame[0] = new(x, 22); flame[1] = new(x + 9, 52); flame[2] = new(x, 78); flame[3] = new(x - 9, 52);
                    l.FillPolygon(flame, Color.White.WithAlpha(0.9f));
                }
            }
        });
        made[idSkill] = s;
        return s;
    }

    public static Sprite Lock { get; } = Sprite.Drawn("skill-lock", 100, 100, l =>
    {
        l.FillEllipse(new Vector2(50, 50), new Vector2(47, 47), UiStyle.Track, UiStyle.Field);
        l.StrokeEllipse(new Vector2(50, 36), new Vector2(16, 18), 7, UiStyle.MutedText);
        l.FillRoundedRect(new Rect(28, 44, 44, 34), 6, UiStyle.MutedText);
    });

    public static Sprite PipOn { get; } = Sprite.Disc(UiStyle.Gold, UiStyle.Gold.Shade(-0.4f), 4);
    public static Sprite PipOff { get; } = Sprite.Disc(UiStyle.Track, UiStyle.Gold.WithAlpha(0.5f), 4);
}
