namespace Kestrix.Game.Tests;

/// <summary>Energy, power and the locks of the campaign: the time-driven and price-driven rules.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class CatchUpRuleTests
{
    [Theory]
    // elapsed, seconds left at the last save, period → points, seconds left now
    [InlineData(40, 100, 300, 0, 60)]
    [InlineData(1000, 100, 300, 3, 0)]
    [InlineData(1100, 100, 300, 3, 100)]
    [InlineData(100, 100, 300, 0, 0)]
    [InlineData(1000, 100, 0, 0, 900)]
    // A clock set back an hour gives nothing and keeps the countdown where it was.
    [InlineData(-3600, 100, 300, 0, 100)]
    [InlineData(-0.5, 250, 300, 0, 250)]
    public void Energy_is_caught_up_by_whole_periods_beyond_the_time_that_was_left(double elapsed, int left, int period, int points, int leftNow)
    {
        var c = RegenRules.For(elapsed, left, period);
        Assert.Equal((points, leftNow), (c.Points, c.SecondsLeft));
    }

    private static readonly DateTime Now = new(2026, 12, 24, 12, 0, 0);
    private static string Ago(double seconds) => PreferenceKeys.FormatDateTime(Now.AddSeconds(-seconds));

    [Theory]
    [InlineData(95, 130, 97)]
    [InlineData(95, 59, 95)]
    [InlineData(100, 3600, 100)]
    [InlineData(50, -600, 50)] // clock set back
    [InlineData(99, 7200, 219)] // may end above 100
    public void The_main_menu_adds_a_point_of_power_per_whole_minute_while_below_100(int power, double secondsAgo, int expected)
        => Assert.Equal(expected, PowerRules.MainMenuCatchUp(power, Ago(secondsAgo), Now));

    [Theory]
    [InlineData(50, 1800, 81)]
    [InlineData(100, 1800, 100)]
    [InlineData(50, 10, 51)]
    [InlineData(50, -3600, 51)] // clock set back: the minute's bonus, never a loss
    public void Choosing_a_level_adds_the_whole_minutes_plus_one_while_below_100(int power, double secondsAgo, int expected)
        => Assert.Equal(expected, PowerRules.LevelChoiceCatchUp(power, Ago(secondsAgo), Now));

    [Fact]
    public void Power_without_a_timestamp_is_not_caught_up()
    {
        Assert.Equal(40, PowerRules.MainMenuCatchUp(40, "", Now));
        Assert.Equal(40, PowerRules.LevelChoiceCatchUp(40, "not a date", Now));
    }

    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(0, 2, true)]
    [InlineData(4, 5, false)]
    [InlineData(4, 6, true)]
    public void Levels_beyond_the_first_unbeaten_one_are_locked(int lvCamping, int level, bool locked)
        => Assert.Equal(locked, LevelLocks.Locked(level, lvCamping));

    [Theory]
    [InlineData(9, 8, true)]
    [InlineData(8, 8, false)]
    [InlineData(2, -3, true)]
    public void A_level_dearer_than_the_energy_left_cannot_be_chosen(int price, int energy, bool tooDear)
        => Assert.Equal(tooDear, LevelLocks.TooDear(price, energy));

    [Theory]
    [InlineData(0, 10, 1)]
    [InlineData(3, 10, 4)]
    [InlineData(10, 10, 10)]
    public void The_first_unbeaten_level_is_the_one_after_the_last_won(int lvCamping, int levels, int first)
        => Assert.Equal(first, LevelLocks.FirstUnbeaten(lvCamping, levels));

    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(299, "04:59")]
    [InlineData(-5, "00:00")]
    [InlineData(3725, "02:05")] // an hour or more wraps, as minutes:seconds of the span
    public void Regeneration_countdowns_read_minutes_and_seconds(int seconds, string text)
        => Assert.Equal(text, ReplayProperties.MinutesSeconds(TimeSpan.FromSeconds(seconds)));
}
