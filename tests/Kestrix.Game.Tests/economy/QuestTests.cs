/*
 * Sets the saved counters that quests measure, opens the quest menu and claims through its rows.
 * Open reloads the menu and returns the rows sorted by idQuest, so an index in a test is a quest's
 * position. Rewards are confirmed in the saved profile and, for claims, again after a reopening.
 */
namespace Kestrix.Game.Tests;

/// <summary>Quests: progress from the counters, one claim each paying by position, nothing claimable twice.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class QuestTests : IDisposable
{
    private readonly EconomyScreen screen = new();

    public void Dispose() => screen.Dispose();

    private QuestItemControll[] Open()
    {
        screen.Game.Engine.Scenes.UnloadScene(SceneNames.questMenu);
        screen.Game.Engine.Scenes.LoadScene(SceneNames.questMenu);
        screen.Game.Frames(4);
        return screen.Game.Engine.Scenes.LoadedScenes.SelectMany(s => s.GetRootGameObjects())
            .SelectMany(o => o.GetComponentsInChildren<QuestItemControll>()).OrderBy(q => q.idQuest).ToArray();
    }

    [Theory]
    // position, what to set, coins and gems paid
    [InlineData(0, "score", 10, 0)]
    [InlineData(1, "kills", 100, 0)]
    [InlineData(2, "boss", 0, 1)]
    [InlineData(3, "death", 0, 1)]
    [InlineData(4, "kills", 200, 0)]
    public void A_complete_quest_pays_its_reward_once_and_stays_claimed_after_reopening(int position, string counter, int coins, int gems)
    {
        screen.SetProfile(p => { p.Coin = 0; p.Gem = 0; p.Score = 150; });
        // Only the counter named by the case is filled, so the quest cannot be completed by
        // another one. 100 kills are enough for both kill quests, at positions 1 and 4.
        PreferenceKeys.CountMonsterDie.Set(counter == "kills" ? 100 : 0);
        PreferenceKeys.CountBOSSDie.Set(counter == "boss" ? 1 : 0);
        PreferenceKeys.PlayerDie.Set(counter == "death" ? 1 : 0);
        // The score was set to 150 above and is cleared for every case but its own.
        if (counter != "score") screen.SetProfile(p => p.Score = 0);
        var rows = Open();
        Assert.True(rows[position].Reward!.Interactable);
        rows[position].Reward_OnClick();
        // The repeat on the same row and the one after reopening must both pay nothing, so the
        // totals equal one reward.
        rows[position].Reward_OnClick();
        var after = Open();
        after[position].Reward_OnClick();
        var p = screen.Profile();
        Assert.Equal((coins, gems), (p.Coin, p.Gem));
        Assert.False(after[position].Reward!.Interactable);
        Assert.Equal(7, PublicClass.indexNotify);
    }

    [Fact]
    public void Progress_shows_against_the_target_and_an_incomplete_quest_cannot_be_claimed()
    {
        screen.SetProfile(p => { p.Score = 150; p.Coin = 0; });
        PreferenceKeys.CountMonsterDie.Set(20);
        var rows = Open();
        Assert.Equal("150/100", rows[0].Value!.Text);
        // The text shows the real 150 of 100, while the bar stops at full.
        Assert.Equal(1f, rows[0].Process!.FillAmount);
        Assert.Equal("20/50", rows[1].Value!.Text);
        Assert.False(rows[1].Reward!.Interactable);
        // Calls the handler directly, past the disabled button, to show that the handler itself
        // refuses an unfinished quest.
        rows[1].Reward_OnClick();
        Assert.Equal(0, screen.Profile().Coin);
    }
}
