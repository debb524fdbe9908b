/*
 * Checks the lucky spin from its pure tables up to whole cycles on the screen. SpinSectors maps a
 * roll to a sector and a turn to a price, and the Spins component uses a saved turn counter,
 * NumberQuayThuong, to decide what a press does. Tests set that counter, or IndexDayLucky for the
 * cycle, before Open, which reloads the wheel. Finish then lets a started turn stop and claims its
 * result. Rolls are not fixed, so expected prizes are taken from the sector that was hit.
 */
using Kestrix.Platform;

namespace Kestrix.Game.Tests;

/// <summary>The lucky spin: sectors by roll, turn prices, the cycle of five turns and the doubled cycles that follow.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class LuckySpinTests : IDisposable
{
    private readonly EconomyScreen screen = new();

    public void Dispose() => screen.Dispose();

    [Theory]
    [InlineData(0, 4)]
    [InlineData(19, 4)]
    [InlineData(20, 1)]
    [InlineData(44, 5)]
    [InlineData(49, 2)]
    [InlineData(64, 3)]
    [InlineData(72, 7)]
    [InlineData(73, 0)]
    [InlineData(98, 0)]
    [InlineData(99, 6)]
    public void Each_roll_lands_on_its_sector(int roll, int sector) => Assert.Equal(sector, SpinSectors.SectorOf(roll));

    [Fact]
    public void The_rolls_cover_zero_to_ninety_nine_once() =>
        Assert.Equal(Enumerable.Range(0, 100), SpinSectors.All.SelectMany(s => Enumerable.Range(s.FirstRoll, s.LastRoll - s.FirstRoll + 1)).Order());

    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(2, 1, 0)]
    [InlineData(3, 1, 30)]
    [InlineData(4, 1, 50)]
    [InlineData(5, 1, 70)]
    [InlineData(3, 2, 60)]
    [InlineData(5, 3, 140)]
    public void Paid_turns_cost_more_each_time_and_double_on_a_doubled_cycle(int turn, int indexDay, int price)
        => Assert.Equal(price, SpinSectors.PriceOfTurn(turn, indexDay));

    private Spins Open()
    {
        screen.Game.Engine.Scenes.UnloadScene(SceneNames.SpinWheel);
        return screen.Open<Spins>(SceneNames.SpinWheel);
    }

    /// <summary>
    /// Runs half a second past the spin time so the wheel has surely stopped before the claim.
    /// </summary>
    private void Finish(Spins spins)
    {
        screen.Game.Seconds(Spins.SpinSeconds + 0.5f);
        Assert.False(spins.IsSpinning);
        spins.Claim();
    }

    [Fact]
    public void A_cycle_is_a_free_turn_a_skipped_video_and_three_paid_turns_then_nothing_until_a_day_later()
    {
        screen.SetProfile(p => p.Coin = 1000);
        var spins = Open();
        Assert.Equal("Free", spins.Spin_price_text!.Text);
        spins.spin();
        Assert.True(spins.IsSpinning);
        // A press while the wheel turns is ignored; the counter below reads 2, not 3.
        spins.spin();
        Finish(spins);
        Assert.Equal(2, PreferenceKeys.NumberQuayThuong.Get());
        spins.actionSkipWatchVideo();
        Assert.Equal("30 coins", spins.Spin_price_text.Text);
        // Read after the free turn, whose prize may itself have been coins.
        int coinsBefore = screen.Profile().Coin;
        var paid = new List<int>();
        // Gem and power prizes count as 0, since only coin prizes enter the balance checked below.
        void Record(int n, Prize prize) => paid.Add(prize.Kind == CurrencyKind.Coin ? prize.Amount : 0);
        Spins.Spun += Record;
        try
        {
            for (int turn = 3; turn <= 5; turn++) { spins.spin(); Finish(spins); }
        }
        finally { Spins.Spun -= Record; }
        Assert.Equal(coinsBefore - 30 - 50 - 70 + paid.Sum(), screen.Profile().Coin);
        Assert.Equal(6, PreferenceKeys.NumberQuayThuong.Get());
        Assert.True(spins.PanelAlerts!.ActiveSelf);
        Assert.Equal("No turns left", spins.Spin_price_text.Text);

        // Passes the time in directly and leaves the clock where it is, so both calls measure from
        // the same moment: 23 hours are too few, 24 start cycle 2.
        MenuEntryCatchUp.RunAt(screen.Clock.Now.AddHours(23));
        Assert.Equal(6, PreferenceKeys.NumberQuayThuong.Get());
        MenuEntryCatchUp.RunAt(screen.Clock.Now.AddHours(24));
        Assert.Equal((1, 2), (PreferenceKeys.NumberQuayThuong.Get(), PreferenceKeys.IndexDayLucky.Get()));
        spins = Open();
        Assert.Equal("Reward x2", spins.TextX2Gift!.Text);
    }

    [Fact]
    public void On_a_doubled_cycle_the_prize_is_paid_twice_over_and_the_result_says_so()
    {
        PreferenceKeys.IndexDayLucky.Set(2);
        // All balances start at 0, so the currency that was won shows exactly twice the sector's
        // amount.
        screen.SetProfile(p => { p.Coin = 0; p.Gem = 0; p.Power = 0; });
        var spins = Open();
        spins.spin();
        Finish(spins);
        var sector = SpinSectors.All[spins.numberItem].Prize;
        var p = screen.Profile();
        Assert.Equal(sector.Amount * 2, sector.Kind switch { CurrencyKind.Coin => p.Coin, CurrencyKind.Gem => p.Gem, _ => p.Power });
        Assert.EndsWith(" X 2 ", spins.quantity!.Text);
        Assert.Equal("You won 250 Gold X 2 ", Spins.ResultText(250, CurrencyKind.Coin, 2, "English"));
        // The Persian order puts the word first and the phrase last (the terms here are the English ones).
        Assert.Equal("Gem 5 You won ", Spins.ResultText(5, CurrencyKind.Gem, 1, "Persian"));
        Assert.Null(Spins.ResultText(5, CurrencyKind.Gem, 1, "French"));
    }

    [Fact]
    public void Every_turn_stops_the_wheel_with_the_prize_s_sector_under_the_pointer()
    {
        screen.SetProfile(p => p.Coin = 1000);
        PreferenceKeys.NumberQuayThuong.Set(1);
        var spins = Open();
        for (int turn = 0; turn < 3; turn++)
        {
            // Turn 1 is free and turn 2 is the video, skipped here, so the three spins are turns
            // 1, 3 and 4.
            if (turn == 1) spins.actionSkipWatchVideo();
            spins.spin();
            Finish(spins);
            // Sectors are 45 degrees wide, so the middle of sector n lies at 45n + 22.5 before the
            // wheel's rotation is added.
            float centre = 45f * spins.numberItem + 22.5f + spins.obj!.LocalEulerAngles.Z;
            // Folds the angle into -180 to 180 so that it can be compared with half a sector: 350
            // becomes -10. Adding 540 first keeps the remainder positive for negative angles.
            float off = ((centre % 360f) + 540f) % 360f - 180f;
            Assert.InRange(off, -22.5f, 22.5f);
        }
    }

    [Fact]
    public void An_unpaid_fifth_turn_keeps_the_turn_but_starts_the_wait_for_the_doubled_cycle()
    {
        PreferenceKeys.NumberQuayThuong.Set(5);
        // One coin short of the 70 that turn 5 costs.
        screen.SetProfile(p => p.Coin = 69);
        var spins = Open();
        spins.spin();
        Assert.False(spins.IsSpinning);
        Assert.Equal(11, PublicClass.indexAlertShop);
        Assert.Equal(69, screen.Profile().Coin);
        Assert.Equal(5, PreferenceKeys.NumberQuayThuong.Get());
        Assert.Equal((1, 1), (PreferenceKeys.CheckDaNhanLuckyDay.Get(), PreferenceKeys.IndexDayLucky.Get()));
        Assert.NotEqual("", PreferenceKeys.DateLucky.Get());
        Assert.Contains("1", spins.Status!.Text);
    }

    [Fact]
    public void A_late_video_reward_after_the_video_turn_pays_nothing()
    {
        // At 3 the video turn is already past, so the reward call must neither start the wheel nor
        // pay.
        PreferenceKeys.NumberQuayThuong.Set(3);
        screen.SetProfile(p => { p.Coin = 0; p.Gem = 0; p.Power = 0; });
        var spins = Open();
        spins.actionQuaySpin();
        Assert.False(spins.IsSpinning);
        var p = screen.Profile();
        Assert.Equal((0, 0, 0), (p.Coin, p.Gem, p.Power));
    }
}
