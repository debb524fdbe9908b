using System.Globalization;

namespace Kestrix.Game;

/// <summary>
/// The weekly reward's calendar: Monday is day 1 and Sunday day 7, and a new week starts the first visit in
/// a week later than the one last reset. (Keyed to the week rather than to an unclaimed Monday, so the
/// rewards come back every week, and a clock set back to an earlier week never opens them again.)
/// </summary>
public static class WeeklyRewards
{
    public static int DayNumber(DateTime t) => t.DayOfWeek == DayOfWeek.Sunday ? 7 : (int)t.DayOfWeek;

    public static DateTime WeekStart(DateTime t) => t.Date.AddDays(1 - DayNumber(t));

    /// <summary>True (and the week recorded) when <paramref name="now"/> lies in a week after the last reset.</summary>
    public static bool StartsNewWeek(DateTime now)
    {
        var week = WeekStart(now);
        string stored = PreferenceKeys.RewardWeek.Get();
        if (DateTime.TryParseExact(stored, PreferenceKeys.DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var last) && week <= last)
            return false;
        PreferenceKeys.RewardWeek.Set(PreferenceKeys.FormatDate(week));
        return true;
    }

    /// <summary>The currency an item of the reward pays, by its name ("Gold", "Energy", "IAP").</summary>
    public static CurrencyKind? KindOf(ItemDb? item) => item?.NameItem switch
    {
        "Gold" => CurrencyKind.Coin,
        "Energy" => CurrencyKind.Energy,
        "IAP" => CurrencyKind.IAP,
        _ => null,
    };
}
