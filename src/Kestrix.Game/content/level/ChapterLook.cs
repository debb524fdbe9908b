using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>The palette and mood of one realm: sky, far and mid silhouettes, the ground, grass and its accent glow.</summary>
public sealed record ChapterLook(
    string Name,
    Color SkyTop,
    Color SkyBottom,
    Color Far,
    Color Mid,
    Color MidLight,
    Color GroundTop,
    Color GroundBottom,
    Color GroundEdge,
    Color Grass,
    Color GrassTip,
    Color Accent,
    int Seed)
{
    /// <summary>Levels 1–8: dead forest and ruined villages at dusk.</summary>
    public static readonly ChapterLook NeverLand = new("Never Land",
        Color.FromHex("#1A1030"), Color.FromHex("#D8703A"),
        Color.FromHex("#3A2440"), Color.FromHex("#24202A"), Color.FromHex("#4A3A3A"),
        Color.FromHex("#4E5A2C"), Color.FromHex("#1E1A14"), Color.FromHex("#9AA85A"),
        Color.FromHex("#5F7A2E"), Color.FromHex("#B8C870"), Color.FromHex("#FFB050"), 11);

    /// <summary>Levels 9–16: caverns over black water, lit by cold glows.</summary>
    public static readonly ChapterLook Abyss = new("Abyss",
        Color.FromHex("#05060F"), Color.FromHex("#183A4A"),
        Color.FromHex("#1C1838"), Color.FromHex("#111A26"), Color.FromHex("#2A3A50"),
        Color.FromHex("#1F3A44"), Color.FromHex("#06080C"), Color.FromHex("#40E0D0"),
        Color.FromHex("#2A6A70"), Color.FromHex("#7FFFF0"), Color.FromHex("#50F0FF"), 23);

    public static ChapterLook ForLevel(int level) => level >= 9 ? Abyss : NeverLand;
}
