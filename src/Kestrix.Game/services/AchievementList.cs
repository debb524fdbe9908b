namespace Kestrix.Game;

/// <summary>The achievements in the order the achievement screen lists them, with the terms of their title and description.</summary>
public static class AchievementList
{
    public static readonly string[] Ids =
    {
        GameServiceIds.achievement_complete_never_land,
        GameServiceIds.achievement_complete_abyss,
        GameServiceIds.achievement_complete_hell,
        GameServiceIds.achievement_complete_dead_heaven,
        GameServiceIds.achievement_get_first_daily_reward,
        GameServiceIds.achievement_scores_from_kill_monsters,
        GameServiceIds.achievement_kill_50_monsters,
        GameServiceIds.achievement_kill_a_boss,
        GameServiceIds.achievement_first_die,
        GameServiceIds.achievement_kill_100_monsters,
    };

    public static string TitleTerm(string id) => "Achievement." + id;
    public static string AboutTerm(string id) => "Achievement." + id + ".About";
}
