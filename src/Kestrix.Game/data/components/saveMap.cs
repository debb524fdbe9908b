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
    /// The four map achievements, each tested on its own at every load. The later three all look at the
    /// second map record, so one count can unlock several of them.
    /// </summary>
    public void AchievementLeaderboard()
    {
        var list = Map.SaveMapList ?? Array.Empty<MapDb>();
        var services = GameServices.Current;
        if (list.Length > 0 && list[0].Star >= 10) services.ReportProgress(GameServiceIds.achievement_complete_never_land, 100.0);
        if (list.Length < 2) return;
        if (list[1].Star >= 20) services.ReportProgress(GameServiceIds.achievement_complete_abyss, 100.0);
        if (list[1].Star >= 30) services.ReportProgress(GameServiceIds.achievement_complete_hell, 100.0);
        if (list[1].Star >= 40) services.ReportProgress(GameServiceIds.achievement_complete_dead_heaven, 100.0);
    }
}
