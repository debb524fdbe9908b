namespace Kestrix.Game;

/// <summary>
/// The leaderboard and achievements the game reports, by constant name. The game-services layer maps each
/// name to the identifier its console issued.
/// </summary>
public static class GameServiceIds
{
    public const string leaderboard_number_of_the_killed_monsters = "leaderboard_number_of_the_killed_monsters";
    public const string achievement_complete_never_land = "achievement_complete_never_land";
    public const string achievement_complete_abyss = "achievement_complete_abyss";
    public const string achievement_complete_hell = "achievement_complete_hell";
    public const string achievement_complete_dead_heaven = "achievement_complete_dead_heaven";
    public const string achievement_get_first_daily_reward = "achievement_get_first_daily_reward";
    public const string achievement_scores_from_kill_monsters = "achievement_scores_from_kill_monsters";
    public const string achievement_kill_50_monsters = "achievement_kill_50_monsters";
    public const string achievement_kill_a_boss = "achievement_kill_a_boss";
    public const string achievement_first_die = "achievement_first_die";
    public const string achievement_kill_100_monsters = "achievement_kill_100_monsters";
}
