using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>Stars per campaign level. Loads at scene start without the achievement check; <see cref="Load"/> runs it.</summary>
public sealed class saveMap : TableComponent<SaveMaps>
{
    public SaveMaps Map = new();

    protected override SaveMaps Table { get => Map; set => Map = value; }

    public void Load()
    {
        LoadTable();
        AchievementLeaderboard();
    }

    /// <summary>
    /// The four map achievements, each tested on its own at every load, against the stars won over the whole
    /// campaign. A level holds 0 to 3 stars, so a threshold of 10 to 40 stars can only be met by a total.
    /// </summary>
    public void AchievementLeaderboard()
    {
        var list = Map.SaveMapList ?? Array.Empty<MapDb>();
        var services = GameServices.Current;
        int stars = 0;
        foreach (var map in list) stars += Math.Clamp(map.Star, 0, 3);
        foreach (var (id, needed) in MapAchievements)
            if (stars >= needed) services.ReportProgress(id, 100.0);
    }

    /// <summary>Each realm's achievement and the campaign's stars it needs, in the order they are tested.</summary>
    public static readonly (string Id, int Stars)[] MapAchievements =
    {
        (GameServiceIds.achievement_complete_never_land, 10),
        (GameServiceIds.achievement_complete_abyss, 20),
        (GameServiceIds.achievement_complete_hell, 30),
        (GameServiceIds.achievement_complete_dead_heaven, 40),
    };
}
