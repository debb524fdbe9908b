/*
 * Tests the weekly reward screen against a clock the fixture controls, and the reading of network
 * time. Claims are stored in the reward table, and opening the screen is what decides whether a
 * new week has begun. Tests that move the clock or want a fresh look therefore reopen the screen
 * before checking.
 */
namespace Kestrix.Game.Tests;

/// <summary>The weekly reward: today's row pays once, other days never; a later week opens them again, an earlier one does not.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class WeeklyRewardTests : IDisposable
{
    // The fixture's clock starts on Monday 21 December 2026.
    private readonly EconomyScreen screen = new();

    public void Dispose() => screen.Dispose();

    /// <summary>
    /// Unloads the screen first so that its opening logic runs again and not a second copy beside
    /// the old one.
    /// </summary>
    private ItemRewardShow Open()
    {
        screen.Game.Engine.Scenes.UnloadScene(SceneNames.Daily);
        return screen.Open<ItemRewardShow>(SceneNames.Daily);
    }

    /// <summary>
    /// Sorts by reward id, so index 0 is Monday's row and index 2 Wednesday's, whatever order the
    /// scene holds them in.
    /// </summary>
    private ItemRewardControll[] Rows() => screen.Game.Engine.Scenes.LoadedScenes.SelectMany(s => s.GetRootGameObjects())
        .SelectMany(o => o.GetComponentsInChildren<ItemRewardControll>()).OrderBy(r => r.Reward!.IdReward).ToArray();

    [Fact]
    public void Today_pays_its_reward_once_and_the_other_days_cannot_be_taken()
    {
        screen.SetProfile(p => p.Coin = 0);
        var show = Open();
        Assert.Equal(1, show.IdReward);
        show.GetButton!.Click();
        // Claims again on the same screen and then on a reopened one; the total must stay at 200.
        show.GetButton.Click();
        show = Open();
        show.GetReward_OnClick();
        Assert.Equal(200, screen.Profile().Coin);
        Assert.Equal(8, PublicClass.indexNotify);
        Assert.Equal("Received 200 coins", PublicClass.stringNotify);
        Rows()[2].ShowReward_Onclick();
        Assert.False(show.GetButton!.Interactable);
        Assert.Equal("Not today", show.GetButton.Caption().Text);
        show.GetReward_OnClick();
        Assert.Equal(200, screen.Profile().Coin);
    }

    /// <summary>
    /// What counts is the calendar week, not seven days since the claim: 6 days on is Sunday of the
    /// same week, 7 and 9 fall in the next. Going back 7 days also changes the week but must not
    /// reopen it.
    /// </summary>
    [Theory]
    // days the clock moves after Monday's claim, whether Monday can be claimed again
    [InlineData(3, false)]
    [InlineData(7, true)]
    [InlineData(6, false)]
    [InlineData(9, true)]
    [InlineData(-7, false)]
    public void Only_a_later_week_opens_the_rewards_again(int days, bool again)
    {
        Open().GetReward_OnClick();
        screen.Clock.Advance(TimeSpan.FromDays(days));
        // The reset happens on opening, so the table is read only after this.
        Open();
        var monday = screen.Table<RewardDbs>().RewardDbList![0];
        Assert.Equal(again ? 0 : 1, monday.Status);
    }

    /// <summary>
    /// Text without the weekday and GMT, or no text, gives null and not an exception.
    /// </summary>
    [Theory]
    [InlineData("Thu, 24 Dec 2026 10:30:00 GMT", true)]
    [InlineData("24 Dec 2026 10:30", false)]
    [InlineData("", false)]
    public void The_server_date_reads_as_universal_time(string header, bool reads)
    {
        var t = NetworkTime.Parse(header);
        Assert.Equal(reads, t.HasValue);
        if (reads) Assert.Equal(new DateTime(2026, 12, 24, 10, 30, 0, DateTimeKind.Utc), t!.Value.ToUniversalTime());
    }

    [Fact]
    public void Without_the_setting_no_request_is_made_and_the_local_clock_holds()
    {
        var time = NetworkTime.Ask();
        Assert.False(time.Pending);
        Assert.Null(time.Answer);
        // With no answer, Now falls back to the game's clock; the exact match needs that clock to
        // stand still between the two reads.
        Assert.Equal(screen.Clock.Now, time.Now);
    }
}
