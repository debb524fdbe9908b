using System.Globalization;

namespace Kestrix.Game;

/// <summary>
/// Every key the game keeps in the preference store, with its type, the value an absent key reads as and
/// the value the full reset writes. No key is spelled anywhere else.
/// </summary>
public static class PreferenceKeys
{
    /// <summary>Date-times ("DatePower", "DateDaily", "DateLucky").</summary>
    public const string DateTimeFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>Dates ("datefuture", "datenow").</summary>
    public const string DateFormat = "yyyyMMdd";

    /// <summary>Roster slot of the character in play; −1 none.</summary>
    public static readonly IntPref IndexChooseHero = new("IndexChooseHero", -1);
    /// <summary>Hero id picked on the create screen; 0 none.</summary>
    public static readonly IntPref MCCreateCharater = new("MCCreateCharater", 0, reset: 0);
    /// <summary>Roster tutorial step: 0 at first, 1 after a character was created or chosen, 2 after play.</summary>
    public static readonly IntPref IsTutorialSelectGame = new("IsTutorialSelectGame", 0, reset: 0);
    /// <summary>1 once a character was confirmed for play.</summary>
    public static readonly IntPref IsTutorialChooseGame = new("IsTutorialChooseGame", 0, reset: 0);
    /// <summary>1 once the level tutorial is done.</summary>
    public static readonly IntPref IsTutorialGame = new("IsTutorialGame", 0, reset: 0);
    /// <summary>1 when the bow hero is owned (tap-to-play always sets it).</summary>
    public static readonly IntPref IsBuySuccessCung = new("IsBuySuccessCung", 0, reset: 1);
    /// <summary>1 when the gun hero is owned.</summary>
    public static readonly IntPref IsBuySuccessSung = new("IsBuySuccessSung", 0, reset: 0);
    /// <summary>1 when the magic hero is owned.</summary>
    public static readonly IntPref IsBuySuccessPhep = new("IsBuySuccessPhep", 0, reset: 0);
    /// <summary>1 once the bow hero was tried for free.</summary>
    public static readonly IntPref IsTryCung = new("IsTryCung", 0, reset: 0);
    /// <summary>1 once the gun hero was tried for free.</summary>
    public static readonly IntPref IsTrySung = new("IsTrySung", 0, reset: 0);
    /// <summary>1 once the magic hero was tried for free.</summary>
    public static readonly IntPref IsTryPhep = new("IsTryPhep", 0, reset: 0);
    /// <summary>1 when the shop was opened from hero selection for lack of gems.</summary>
    public static readonly IntPref IsBuyNotGem = new("IsBuyNotGem", 0);
    /// <summary>Shop tab on opening: 1 gold, 2 gems, 3 power.</summary>
    public static readonly IntPref indexPanel = new("indexPanel", 1);
    /// <summary>Play mode: 1 normal, 2 hard.</summary>
    public static readonly IntPref ModePlay = new("ModePlay", 1, reset: 1);
    /// <summary>Local time of the last power regeneration.</summary>
    public static readonly TextPref DatePower = new("DatePower");
    /// <summary>Local time the last daily gift was taken.</summary>
    public static readonly TextPref DateDaily = new("DateDaily");
    /// <summary>Local time of the last lucky-day spin.</summary>
    public static readonly TextPref DateLucky = new("DateLucky", reset: "");
    /// <summary>Day number of the next daily gift.</summary>
    public static readonly IntPref IndexDayGift = new("IndexDayGift", 1, reset: 1);
    /// <summary>Day number of the daily gift last taken.</summary>
    public static readonly IntPref CheckDaNhanGiftDay = new("CheckDaNhanGiftDay", 0, reset: 0);
    /// <summary>Lucky-day number.</summary>
    public static readonly IntPref IndexDayLucky = new("IndexDayLucky", 1, reset: 1);
    /// <summary>Monday ("yyyyMMdd") of the week the weekly rewards were last opened afresh.</summary>
    public static readonly TextPref RewardWeek = new("RewardWeek");
    /// <summary>1 once the lucky-day spin was used.</summary>
    public static readonly IntPref CheckDaNhanLuckyDay = new("CheckDaNhanLuckyDay", 0, reset: 0);
    /// <summary>Spin counter.</summary>
    public static readonly IntPref NumberQuayThuong = new("NumberQuayThuong", 1, reset: 1);
    /// <summary>Written by the full reset only.</summary>
    public static readonly IntPref IndexMinuteGift = new("IndexMinuteGift", 0, reset: 1);
    /// <summary>Written by the full reset only.</summary>
    public static readonly IntPref CheckDaNhanGiftMinute = new("CheckDaNhanGiftMinute", 0, reset: 0);
    /// <summary>Monsters killed, up to the enemy's cap.</summary>
    public static readonly IntPref CountMonsterDie = new("CountMonsterDie", 0, reset: 0);
    /// <summary>Bosses killed, up to the enemy's cap.</summary>
    public static readonly IntPref CountBOSSDie = new("CountBOSSDie", 0, reset: 0);
    /// <summary>Hero deaths, up to the hero's cap.</summary>
    public static readonly IntPref PlayerDie = new("PlayerDie", 0, reset: 0);
    /// <summary>Enemies killed, uncapped (the leaderboard score).</summary>
    public static readonly IntPref EnemyDeathNumber = new("EnemyDeathNumber", 0);
    /// <summary>The hero's base attack damage, kept to restore it after skill buffs.</summary>
    public static readonly IntPref damgeAttack = new("damgeAttack", 0);
    /// <summary>Result-screen visits, for interstitial pacing.</summary>
    public static readonly IntPref CountAdmod = new("CountAdmod", 1, reset: 1);
    /// <summary>Roster-screen visits, for interstitial pacing.</summary>
    public static readonly IntPref CountAdmodSelectCharacter = new("CountAdmodSelectCharacter", 1, reset: 1);
    /// <summary>Hero-selection visits, for interstitial pacing.</summary>
    public static readonly IntPref CountAdmodChooseCharacter = new("CountAdmodChooseCharacter", 1, reset: 1);
    /// <summary>Main-menu visits, for interstitial pacing.</summary>
    public static readonly IntPref CountAdmodMainMenu = new("CountAdmodMainMenu", 1, reset: 1);
    /// <summary>Fixed date "20201102", written once when absent.</summary>
    public static readonly TextPref datefuture = new("datefuture");
    /// <summary>Date of the first main-menu start.</summary>
    public static readonly TextPref datenow = new("datenow");
    /// <summary>1 once the player answered whether the game is liked.</summary>
    public static readonly IntPref CheckRate = new("CheckRate", 0);
    /// <summary>1 once the rating button was used; the store is flushed at once.</summary>
    public static readonly IntPref alreadyRated = new("alreadyRated", 0);

    /// <summary>Music volume, 0 to 1, kept across launches.</summary>
    public static readonly FloatPref MusicVolume = new("MusicVolume", 0.4f);
    /// <summary>Sound-effect volume, 0 to 1, kept across launches.</summary>
    public static readonly FloatPref SoundVolume = new("SoundVolume", 0.4f);

    public static IReadOnlyList<IntPref> Integers { get; } = new[]
    {
        IndexChooseHero, MCCreateCharater, IsTutorialSelectGame, IsTutorialChooseGame, IsTutorialGame,
        IsBuySuccessCung, IsBuySuccessSung, IsBuySuccessPhep, IsTryCung, IsTrySung, IsTryPhep, IsBuyNotGem,
        indexPanel, ModePlay, IndexDayGift, CheckDaNhanGiftDay, IndexDayLucky, CheckDaNhanLuckyDay,
        NumberQuayThuong, IndexMinuteGift, CheckDaNhanGiftMinute, CountMonsterDie, CountBOSSDie, PlayerDie,
        EnemyDeathNumber, damgeAttack, CountAdmod, CountAdmodSelectCharacter, CountAdmodChooseCharacter,
        CountAdmodMainMenu, CheckRate, alreadyRated,
    };

    public static IReadOnlyList<FloatPref> Floats { get; } = new[] { MusicVolume, SoundVolume };

    public static IReadOnlyList<TextPref> Texts { get; } = new[] { DatePower, DateDaily, DateLucky, datefuture, datenow, RewardWeek };

    public static string FormatDateTime(DateTime local) => local.ToString(DateTimeFormat, CultureInfo.InvariantCulture);

    /// <summary>Nothing when the text is not in the date-time form (an absent key reads as "").</summary>
    public static DateTime? ParseDateTime(string text)
        => DateTime.TryParseExact(text, DateTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var t) ? t : null;

    /// <summary>Whole minutes from a date-time text to <paramref name="now"/>; nothing when the text is not a date-time.</summary>
    public static int? WholeMinutesSince(string text, DateTime now)
        => ParseDateTime(text) is DateTime then ? (int)Math.Floor((now - then).TotalMinutes) : null;

    public static string FormatDate(DateTime local) => local.ToString(DateFormat, CultureInfo.InvariantCulture);
}
