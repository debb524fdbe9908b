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
    /// <summary>What the realm's scenery is made of.</summary>
    public RealmScenery Scenery { get; init; }
    /// <summary>The campaign levels played in this realm, first and last.</summary>
    public int FirstLevel { get; init; }
    public int LastLevel { get; init; }
    /// <summary>The realm's music loop.</summary>
    public string Music { get; init; } = "";
    /// <summary>The term of the realm's name, as the map shows it.</summary>
    public string NameTerm { get; init; } = "";

    public IEnumerable<int> Levels => Enumerable.Range(FirstLevel, LastLevel - FirstLevel + 1);

    /// <summary>Levels 1–8: dead forest and ruined villages at dusk.</summary>
    public static readonly ChapterLook NeverLand = new("Never Land",
        Color.FromHex("#1A1030"), Color.FromHex("#D8703A"),
        Color.FromHex("#3A2440"), Color.FromHex("#24202A"), Color.FromHex("#4A3A3A"),
        Color.FromHex("#43502A"), Color.FromHex("#17130F"), Color.FromHex("#9AA85A"),
        Color.FromHex("#5F7A2E"), Color.FromHex("#B8C870"), Color.FromHex("#FFB050"), 11)
    { Scenery = RealmScenery.Forest, FirstLevel = 1, LastLevel = 8, Music = "music/level/never_land", NameTerm = "Realm.NeverLand" };

    /// <summary>Levels 9–16: caverns over black water, lit by cold glows.</summary>
    public static readonly ChapterLook Abyss = new("Abyss",
        Color.FromHex("#05060F"), Color.FromHex("#183A4A"),
        Color.FromHex("#1C1838"), Color.FromHex("#111A26"), Color.FromHex("#2A3A50"),
        Color.FromHex("#1F3A44"), Color.FromHex("#06080C"), Color.FromHex("#40E0D0"),
        Color.FromHex("#2A6A70"), Color.FromHex("#7FFFF0"), Color.FromHex("#50F0FF"), 23)
    { Scenery = RealmScenery.Cavern, FirstLevel = 9, LastLevel = 16, Music = "music/level/abyss", NameTerm = "Realm.Abyss" };

    /// <summary>
    /// Levels 17–24: basalt plains under a burning sky, rivers of lava. The volcanoes and columns are lit red
    /// enough that the near-black hellspawn stand out against them.
    /// </summary>
    public static readonly ChapterLook Hell = new("Hell",
        Color.FromHex("#120404"), Color.FromHex("#B8300E"),
        Color.FromHex("#4A1612"), Color.FromHex("#1E0D0B"), Color.FromHex("#5E2618"),
        Color.FromHex("#3A2A26"), Color.FromHex("#0C0605"), Color.FromHex("#FF6A1A"),
        Color.FromHex("#5A4A44"), Color.FromHex("#A89890"), Color.FromHex("#FF7A20"), 37)
    { Scenery = RealmScenery.Lava, FirstLevel = 17, LastLevel = 24, Music = "music/level/hell", NameTerm = "Realm.Hell" };

    /// <summary>
    /// Levels 25–30: shattered marble and gold in a cold blue heaven. The ruins behind stand in blue shade so
    /// the sunlit ivory floor and the pale angels on it read against them.
    /// </summary>
    public static readonly ChapterLook DeadHeaven = new("Dead Heaven",
        Color.FromHex("#0C1228"), Color.FromHex("#4A6490"),
        Color.FromHex("#2C3858"), Color.FromHex("#262E48"), Color.FromHex("#8A92AC"),
        Color.FromHex("#D8CEB4"), Color.FromHex("#6A6478"), Color.FromHex("#F2D27A"),
        Color.FromHex("#B8B0A0"), Color.FromHex("#FFF4D8"), Color.FromHex("#FFD860"), 41)
    { Scenery = RealmScenery.Marble, FirstLevel = 25, LastLevel = 30, Music = "music/level/dead_heaven", NameTerm = "Realm.DeadHeaven" };

    /// <summary>The realms in campaign order.</summary>
    public static readonly ChapterLook[] All = [NeverLand, Abyss, Hell, DeadHeaven];

    /// <summary>The realm of a level; levels past the last realm stay in it.</summary>
    public static ChapterLook ForLevel(int level) => All.FirstOrDefault(r => level <= r.LastLevel) ?? All[^1];
}
