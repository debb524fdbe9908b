using System.Globalization;

namespace Kestrix.Game;

/// <summary>
/// Interstitial pacing on screen entry: a visit counter per screen and a date gate that lets the pacing ad
/// through only on installations first run after the future date key.
/// </summary>
public static class InterstitialPacing
{
    public const string FutureDate = "20201102";

    /// <summary>Writes the date keys once each, when absent: the fixed future date and the first-run date.</summary>
    public static void WriteDateKeys(DateTime today)
    {
        if (!PreferenceKeys.datefuture.Exists) PreferenceKeys.datefuture.Set(FutureDate);
        if (!PreferenceKeys.datenow.Exists) PreferenceKeys.datenow.Set(today.ToString("yyyyMMdd", CultureInfo.InvariantCulture));
    }

    /// <summary>The future date key minus the first-run date key, in days; null when either is absent or unreadable.</summary>
    public static int? DaysToFuture()
    {
        if (!PreferenceKeys.datefuture.Exists || !PreferenceKeys.datenow.Exists) return null;
        const string format = "yyyyMMdd";
        if (!DateTime.TryParseExact(PreferenceKeys.datefuture.Get(), format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var future)) return null;
        if (!DateTime.TryParseExact(PreferenceKeys.datenow.Get(), format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var now)) return null;
        return (int)(future - now).TotalDays;
    }

    /// <summary>
    /// Counts one visit of a screen: past <paramref name="threshold"/> the counter restarts at 1 and the date
    /// gate is asked; returns whether the gate lets an interstitial through this time.
    /// </summary>
    public static bool Visit(IntPref counter, int threshold)
    {
        int count = counter.Get();
        bool show = false;
        if (count > threshold)
        {
            show = DaysToFuture() is int days && days < 0;
            count = 1;
        }
        else count++;
        counter.Set(count);
        return show;
    }

    /// <summary>A paced screen's entry: counts the visit and shows an interstitial when the gate lets one through.</summary>
    public static bool VisitAndShow(IntPref counter, int threshold)
    {
        bool show = Visit(counter, threshold);
        if (show) GoogleAds.ShowInterstitialSoon();
        return show;
    }
}
