using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>
/// The day advances the main menu makes on each entry: the gift track opens its next day, and the spin
/// wheel starts a new (doubled) cycle, each at most once per entry and only a day after the last claim.
/// </summary>
public static class MenuEntryCatchUp
{
    /// <summary>True when the gift button should show that a gift is waiting.</summary>
    public static bool AdvanceDailyGift(DateTime now)
    {
        int d = PreferenceKeys.IndexDayGift.Get(), c = PreferenceKeys.CheckDaNhanGiftDay.Get();
        bool waiting = d == 1 && c == 0;
        if (d >= 1 && d <= 7 && PreferenceKeys.DateDaily.Get().Length > 0 && c == d && ClaimClock.DayHasPassed(PreferenceKeys.DateDaily, now))
        {
            PreferenceKeys.IndexDayGift.Set(d + 1);
            waiting = true;
        }
        return waiting || PreferenceKeys.IndexDayGift.Get() == PreferenceKeys.CheckDaNhanGiftDay.Get() + 1;
    }

    public static void AdvanceLuckySpin(DateTime now)
    {
        int l = PreferenceKeys.IndexDayLucky.Get(), k = PreferenceKeys.CheckDaNhanLuckyDay.Get();
        if ((l == 1 || l == 2) && PreferenceKeys.DateLucky.Get().Length > 0 && k == l && ClaimClock.DayHasPassed(PreferenceKeys.DateLucky, now))
        {
            PreferenceKeys.NumberQuayThuong.Set(1);
            PreferenceKeys.IndexDayLucky.Set(l + 1);
        }
    }

    /// <summary>Both, as the main menu runs them when it starts.</summary>
    public static bool Run() => RunAt(Clock.Now);

    public static bool RunAt(DateTime now)
    {
        bool gift = AdvanceDailyGift(now);
        AdvanceLuckySpin(now);
        return gift;
    }
}
