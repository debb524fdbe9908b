/*
 * Checks which achievements are unlocked after a quest reward is claimed or a daily gift is taken.
 * Each test sets counters or preferences, opens the menu scene through EconomyScreen, calls the
 * handler and compares Won() with the whole expected list, so an extra unlock fails as surely as a
 * missing one.
 */
using Kestrix.Platform;

namespace Kestrix.Game.Tests;

/// <summary>What wins each achievement outside the map stars: a quest's claim by its position, the first day's gift.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class AchievementConditionTests : IDisposable
{
    private readonly EconomyScreen screen = new();

    public void Dispose() => screen.Dispose();

    private LocalGameServices Services => (LocalGameServices)GameServices.Current;

    /// <summary>
    /// Partial progress is left out: an achievement counts once its Unlocked date is set.
    /// </summary>
    private string[] Won() => Services.Record.Achievements.Where(a => a.Unlocked != null).Select(a => a.Id).ToArray();

    [Theory]
    [InlineData(0, GameServiceIds.achievement_scores_from_kill_monsters)]
    [InlineData(1, GameServiceIds.achievement_kill_50_monsters)]
    [InlineData(2, GameServiceIds.achievement_kill_a_boss)]
    [InlineData(3, GameServiceIds.achievement_first_die)]
    [InlineData(4, GameServiceIds.achievement_kill_100_monsters)]
    public void Claiming_a_quest_wins_its_achievement_and_only_that_one(int position, string achievement)
    {
        // The five cases share one state, so the position claimed is what decides the achievement.
        screen.SetProfile(p => p.Score = 150);
        PreferenceKeys.CountMonsterDie.Set(100);
        PreferenceKeys.CountBOSSDie.Set(1);
        PreferenceKeys.PlayerDie.Set(1);
        screen.Game.Engine.Scenes.LoadScene(SceneNames.questMenu);
        screen.Game.Frames(4);
        var row = screen.Game.Engine.Scenes.LoadedScenes.SelectMany(s => s.GetRootGameObjects())
            .SelectMany(o => o.GetComponentsInChildren<QuestItemControll>()).Single(q => q.idQuest == position);
        // Reaching the goals unlocks nothing by itself; the claim below has to do it.
        Assert.Empty(Won());
        row.Reward_OnClick();
        Assert.Equal(new[] { achievement }, Won());
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Only_the_first_days_gift_wins_the_gift_achievement(int day, bool wins)
    {
        PreferenceKeys.IndexDayGift.Set(day);
        // The last day taken is the one before: day 2 is tried with 1 already taken, day 1 with 0.
        PreferenceKeys.CheckDaNhanGiftDay.Set(day - 1);
        var daily = screen.Open<DailyControl>(SceneNames.dailyMenu);
        daily.PressGetGiftByDay(day);
        Assert.Equal(day, PreferenceKeys.CheckDaNhanGiftDay.Get()); // the gift was paid either way
        Assert.Equal(wins ? new[] { GameServiceIds.achievement_get_first_daily_reward } : Array.Empty<string>(), Won());
    }
}
