using Kestrix.Platform.Rendering;
using Kestrix.Platform.Skeletal;

namespace Kestrix.Game;

/// <summary>How the menus show each hero class (id 1..5): its name term, portrait, and puppet when it has one.</summary>
public static class HeroCards
{
    public static string NameTerm(int id) => "Hero.Name" + id;

    private static readonly (Color armour, Color eyes, bool horns)[] Looks =
    {
        (Color.FromHex("#9B1C1C"), Color.FromHex("#FFB020"), true),
        (Color.FromHex("#B8B8C4"), Color.FromHex("#7FD8FF"), false),
        (Color.FromHex("#34343E"), Color.FromHex("#9CFF5A"), false),
        (Color.FromHex("#5E7E36"), Color.FromHex("#E0FF6A"), false), // the plague doctor wears a hat, not horns
        (Color.FromHex("#C8A850"), Color.FromHex("#FFFFFF"), false),
    };

    private static readonly Sprite?[] portraits = new Sprite?[5];

    public static Sprite Portrait(int id)
    {
        var (armour, eyes, horns) = Looks[Math.Clamp(id, 1, 5) - 1];
        return portraits[id - 1] ??= HeroIcons.Portrait("card" + id, armour, eyes, horns);
    }

    public static Sprite?[] Portraits() => Enumerable.Range(1, 5).Select(i => (Sprite?)Portrait(i)).ToArray();

    public static SkeletonData? Rig(int id) => HeroRigs.For(id);

    public static Color Colour(int id) => LevelHudBar.HeroColors[Math.Clamp(id, 1, 5) - 1];
}
