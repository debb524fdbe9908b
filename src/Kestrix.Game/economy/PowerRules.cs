namespace Kestrix.Game;

/// <summary>
/// Power comes back one point per whole minute since the last catch-up, while below 100. A clock set back (the
/// stored time in the future) gives nothing and takes nothing.
/// </summary>
public static class PowerRules
{
    public const int Cap = 100;

    /// <summary>The main menu's catch-up: whole minutes of the seconds elapsed.</summary>
    public static int MainMenuCatchUp(int power, string datePower, DateTime now)
    {
        if (string.IsNullOrEmpty(datePower) || power >= Cap) return power;
        if (PreferenceKeys.ParseDateTime(datePower) is not DateTime then) return power;
        double s = (now - then).TotalSeconds;
        return s > 0 ? power + (int)(s / 60) : power;
    }

    /// <summary>The level choice's catch-up: the whole minutes elapsed plus one.</summary>
    public static int LevelChoiceCatchUp(int power, string datePower, DateTime now)
    {
        if (string.IsNullOrEmpty(datePower) || power >= Cap) return power;
        if (PreferenceKeys.WholeMinutesSince(datePower, now) is not int minutes) return power;
        return power + Math.Max(0, minutes) + 1;
    }
}
