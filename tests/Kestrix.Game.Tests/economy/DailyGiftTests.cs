/*
 * Plays the daily gift menu against a clock that moves only when a test moves it. Open reloads the
 * menu so that its buttons reflect the saved state, and MenuEntry advances the clock and runs the
 * catch-up that opens the next day. A claim therefore has to come before the MenuEntry that
 * follows it. Progress is read back from the profile and from PreferenceKeys.IndexDayGift.
 */
namespace Kestrix.Game.Tests;

/// <summary>The gift track: one claim per opened day, the day opens a full day after the claim, and moving the clock never pays more.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class DailyGiftTests : IDisposable
{
    private readonly EconomyScreen screen = new();

    public void Dispose() => screen.Dispose();

    /// <summary>
    /// Unloads the scene first, so a second call in one test gets a newly built screen and not the
    /// one already pressed.
    /// </summary>
    private DailyControl Open()
    {
        screen.Game.Engine.Scenes.UnloadScene(SceneNames.dailyMenu);
        return screen.Open<DailyControl>(SceneNames.dailyMenu);
    }

    /// <summary>
    /// Moves the clock relative to its current time, so successive calls add up. The result is true
    /// when this entry opened a day.
    /// </summary>
    private bool MenuEntry(TimeSpan after)
    {
        screen.Clock.Advance(after);
        return MenuEntryCatchUp.Run();
    }

    [Fact]
    public void Day_one_pays_once_however_often_it_is_pressed_or_reopened()
    {
        int coins = screen.Profile().Coin;
        var daily = Open();
        Assert.True(daily.Days[0]!.Interactable);
        Assert.All(daily.Days.Skip(1), b => Assert.False(b!.Interactable));
        daily.PressGetGiftByDay(1);
        daily.PressGetGiftByDay(1);
        Open().PressGetGiftByDay(1);
        Assert.Equal(coins + 250, screen.Profile().Coin);
        Assert.All(Open().Days, b => Assert.False(b!.Interactable));
    }

    [Theory]
    // hours after the claim at which the menu is entered, whether day 2 opens
    [InlineData(23.9, false)]
    [InlineData(24, true)]
    [InlineData(24 * 30, true)]
    [InlineData(-5, false)]
    public void The_next_day_opens_at_the_first_menu_entry_a_full_day_after_the_claim(double hours, bool opens)
    {
        Open().PressGetGiftByDay(1);
        MenuEntry(TimeSpan.FromHours(hours));
        Assert.Equal(opens ? 2 : 1, PreferenceKeys.IndexDayGift.Get());
        // A second entry at once never opens a further day.
        MenuEntry(TimeSpan.FromMinutes(1));
        Assert.Equal(opens ? 2 : 1, PreferenceKeys.IndexDayGift.Get());
    }

    [Fact]
    public void A_clock_moved_far_back_restarts_the_wait_instead_of_locking_the_track()
    {
        Open().PressGetGiftByDay(1);
        // After the jump the wait counts from the moved clock: 23 hours are too few, and one more
        // makes the full 24.
        MenuEntry(TimeSpan.FromDays(-400));
        Assert.Equal(1, PreferenceKeys.IndexDayGift.Get());
        Assert.False(MenuEntry(TimeSpan.FromHours(23)));
        Assert.True(MenuEntry(TimeSpan.FromHours(1)));
        Assert.Equal(2, PreferenceKeys.IndexDayGift.Get());
    }

    [Fact]
    public void Eight_days_pay_the_track_in_order_and_then_it_closes_for_good()
    {
        screen.SetProfile(p => { p.Coin = 0; p.Gem = 0; p.Power = 0; });
        for (int day = 1; day <= 8; day++)
        {
            Open().PressGetGiftByDay(day);
            // One hour over a full day, so the next pass finds its day open.
            MenuEntry(TimeSpan.FromHours(25));
        }
        var p = screen.Profile();
        // Three days pay coins, four pay gems and one pays power, which makes up the eight claims.
        Assert.Equal((250 + 750 + 1250, 10 + 20 + 50 + 100, 20), (p.Coin, p.Gem, p.Power));
        Assert.Equal(8, PreferenceKeys.IndexDayGift.Get());
        MenuEntry(TimeSpan.FromDays(3));
        Assert.All(Open().Days, b => Assert.False(b!.Interactable));
    }
}
