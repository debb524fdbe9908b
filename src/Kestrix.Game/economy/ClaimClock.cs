namespace Kestrix.Game;

/// <summary>
/// The 24-hour waits of the gift track and the spin cycle, read against the local clock. A wait only ends
/// once a whole day has passed since the stamp; a clock moved back never ends it. A stamp lying more than a
/// day in the future (the clock was set back after it was written) is brought back to now, so the wait
/// starts again from the corrected clock instead of locking the player out until that date.
/// </summary>
public static class ClaimClock
{
    public const double WaitHours = 24;

    /// <summary>True when at least a day has passed since the stamp; corrects a stamp from the future.</summary>
    public static bool DayHasPassed(TextPref stamp, DateTime now)
    {
        if (PreferenceKeys.ParseDateTime(stamp.Get()) is not DateTime then) return false;
        double hours = (now - then).TotalHours;
        if (hours < -WaitHours) stamp.Set(PreferenceKeys.FormatDateTime(now));
        return hours >= WaitHours;
    }

    /// <summary>Time left until a day has passed since the stamp; nothing without a stamp.</summary>
    public static TimeSpan? Remaining(TextPref stamp, DateTime now)
    {
        if (PreferenceKeys.ParseDateTime(stamp.Get()) is not DateTime then) return null;
        var left = then.AddHours(WaitHours) - now;
        if (left > TimeSpan.FromHours(WaitHours)) left = TimeSpan.FromHours(WaitHours);
        return left < TimeSpan.Zero ? TimeSpan.Zero : left;
    }
}
