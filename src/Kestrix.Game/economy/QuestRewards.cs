namespace Kestrix.Game;

/// <summary>
/// What each quest pays when claimed, by its position (the table's reward type and amount are only shown),
/// the achievement it reports, and where its progress comes from.
/// </summary>
public static class QuestRewards
{
    public sealed record Reward(Prize Prize, string Achievement);

    public static readonly IReadOnlyList<Reward> ByPosition = new Reward[]
    {
        new(new Prize(CurrencyKind.Coin, 10), GameServiceIds.achievement_scores_from_kill_monsters),
        new(new Prize(CurrencyKind.Coin, 100), GameServiceIds.achievement_kill_50_monsters),
        new(new Prize(CurrencyKind.Gem, 1), GameServiceIds.achievement_kill_a_boss),
        new(new Prize(CurrencyKind.Gem, 1), GameServiceIds.achievement_first_die),
        new(new Prize(CurrencyKind.Coin, 200), GameServiceIds.achievement_kill_100_monsters),
    };

    public static Reward? Of(int position) => position >= 0 && position < ByPosition.Count ? ByPosition[position] : null;

    /// <summary>The progress of quest 1..5; nothing for others (their records keep what they hold).</summary>
    public static int? Progress(int idQuest, PlayerDb profile) => idQuest switch
    {
        1 => profile.Score,
        2 => PreferenceKeys.CountMonsterDie.Get(),
        3 => PreferenceKeys.CountBOSSDie.Get(),
        4 => PreferenceKeys.PlayerDie.Get(),
        5 => PreferenceKeys.CountMonsterDie.Get(),
        _ => null,
    };

    /// <summary>Complete and not yet claimed.</summary>
    public static bool Claimable(QuestDb q) => q.Rewarded == 0 && q.MaxRewarded > 0 && q.CurrentRewarded >= q.MaxRewarded;
}
