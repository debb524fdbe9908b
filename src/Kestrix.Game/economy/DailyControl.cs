using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The eight-day gift track. The day after the last one claimed can be taken once; the main menu opens the
/// next day a day after that claim. Gift, day and stamp are saved together, so no restart repeats a gift.
/// </summary>
public sealed class DailyControl : Component
{
    public GameObject?[] Daily_Disable_Image_Day = new GameObject?[8];
    public Button?[] Days = new Button?[8];
    public Label?[] DayStates = new Label?[8];
    public Label? NextGift;
    public int countdownTime = 180;
    public player? Profile;

    protected override void Start()
    {
        Profile!.Load();
        Refresh();
    }

    private void Refresh()
    {
        int d = PreferenceKeys.IndexDayGift.Get(), c = PreferenceKeys.CheckDaNhanGiftDay.Get();
        ShowGiftByDay(d == c + 1 ? d : 9);
        for (int j = 1; j <= 8; j++)
        {
            if (DayStates[j - 1] is not Label state) continue;
            string term = j <= c ? EconomyTerms.Claimed : j == d && d == c + 1 ? EconomyTerms.ClaimNow : EconomyTerms.Locked;
            state.Text = Localizer.Translate(term);
        }
        if (NextGift == null) return;
        if (d == c + 1 || c >= 8) { NextGift.Text = c >= 8 ? Localizer.Translate(EconomyTerms.TrackDone) : ""; return; }
        var left = ClaimClock.Remaining(PreferenceKeys.DateDaily, Clock.Now);
        NextGift.Text = left is TimeSpan t ? Localizer.Format(EconomyTerms.NextGiftIn, Hours(t)) : "";
    }

    public static string Hours(TimeSpan t) => $"{(int)t.TotalHours:00}:{t.Minutes:00}";

    private float nextTick;

    protected override void Update()
    {
        // The wait label counts down while the track is open.
        if (Time.UnscaledTime < nextTick) return;
        nextTick = Time.UnscaledTime + 1f;
        Refresh();
    }

    public void ShowGiftByDay(int indexDay)
    {
        for (int j = 1; j <= 8; j++)
        {
            bool open = j == indexDay;
            Daily_Disable_Image_Day[j - 1]?.SetActive(!open);
            if (Days[j - 1] is Button b) b.Interactable = open;
        }
    }

    public void PressGetGiftByDay(int indexDay)
    {
        // The buttons only open on the claimable day; checking again here keeps a second press in the same frame from paying twice.
        int d = PreferenceKeys.IndexDayGift.Get(), c = PreferenceKeys.CheckDaNhanGiftDay.Get();
        if (indexDay != d || d != c + 1 || DailyGifts.Of(indexDay) is not Prize gift) return;
        Profile!.Load();
        gift.PayInto(Profile.Player);
        new SaveBatch().Table(Profile)
            .Set(PreferenceKeys.CheckDaNhanGiftDay, indexDay)
            .Set(PreferenceKeys.IndexDayGift, indexDay)
            .Set(PreferenceKeys.DateDaily, PreferenceKeys.FormatDateTime(Clock.Now))
            .Commit();
        if (indexDay == 1) GameServices.Current.ReportProgress(GameServiceIds.achievement_get_first_daily_reward, 100);
        Claimed?.Invoke(indexDay);
        ShowGiftByDay(9);
        Refresh();
        CurrencyBar.RefreshAll();
    }

    /// <summary>Raised after a day's gift is paid (the built-in player records it).</summary>
    public static event Action<int>? Claimed;

    public void actionBack_MenuGame() => SceneNames.Open(SceneNames.MainMenu);
}
