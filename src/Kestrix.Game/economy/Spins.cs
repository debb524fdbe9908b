using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Tweening;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The lucky spin: up to five turns a cycle (free, a video, then three for rising coin prices), a wheel of
/// eight prizes, doubled prizes and prices from the second cycle on. The prize is drawn when the turn is
/// taken and saved with the turn's price and the move to the next turn; the ten-second spin only shows it,
/// so closing the game mid-spin neither loses a paid turn nor repeats one.
/// </summary>
public sealed class Spins : Component
{
    public const int NUMBER_COIN_QUAY_LAN_3 = 30;
    public const int NUMBER_COIN_QUAY_LAN_4 = 50;
    public const int NUMBER_COIN_QUAY_LAN_5 = 70;
    public const float SpinSeconds = 10f;

    public static Spins? InstanceSpins;

    public int count = 10;
    public int angle = 360;
    public int numberItem;
    public int oldnumberitem;
    public bool isfirst;
    public int _quantity;
    public int indexDay = 1;

    public Transform? obj;
    public GameObject? panel, spinsobj, EffectPanel, PanelAlerts;
    public Button? spinsbtn, closebtn;
    public Label? Spin_price_text, TextX2Gift, quantity, Status;
    public Kestrix.Platform.UI.Image? iconsRewarded;
    public SpinWheelGraphic? Wheel;
    public player? Profile;

    private Tween? turning;
    private Vector2? home;

    /// <summary>True while the wheel turns.</summary>
    public bool IsSpinning => turning is { IsPlaying: true };

    protected override void Start()
    {
        InstanceSpins = this;
        RewardedVideo.EnsureAds();
        Profile!.Load();
        indexDay = PreferenceKeys.IndexDayLucky.Get();
        if (TextX2Gift != null) TextX2Gift.Text = indexDay > 1 ? Localizer.Translate(EconomyTerms.RewardX2) : "";
        if (Wheel != null) Wheel.Doubled = indexDay >= 2;
        ShowPrice(PreferenceKeys.NumberQuayThuong.Get());
        ShowSpins();
    }

    protected override void OnDestroy()
    {
        if (InstanceSpins == this) InstanceSpins = null;
    }

    public void ShowPrice(int turn)
    {
        if (Spin_price_text == null) return;
        Spin_price_text.Text = turn switch
        {
            1 => Localizer.Translate(EconomyTerms.SpinFree),
            2 => Localizer.Translate(EconomyTerms.SpinWatchVideo),
            3 or 4 or 5 => Localizer.Format(EconomyTerms.SpinCoins, ScreenKit.Number(SpinSectors.PriceOfTurn(turn, indexDay))),
            6 => Localizer.Translate(EconomyTerms.SpinMax),
            _ => "",
        };
    }

    public void spin()
    {
        if (IsSpinning) return;
        int n = PreferenceKeys.NumberQuayThuong.Get();
        Say("");
        switch (n)
        {
            case 1:
                TakeTurn(1, 0);
                break;
            case 2:
                if (!RewardedVideo.Show(RewardedVideo.SpinMode)) Say(Localizer.Translate(EconomyTerms.NoVideo));
                break;
            case 3:
            case 4:
            case 5:
                int price = SpinSectors.PriceOfTurn(n, indexDay);
                Profile!.Load();
                if (Profile.Player.Coin < price)
                {
                    Say(Localizer.Format(EconomyTerms.NeedCoins, ScreenKit.Number(price - Profile.Player.Coin)));
                    // The last turn starts the day's wait even when it could not be paid.
                    if (n == 5) StampCycle(new SaveBatch()).Commit();
                    Notices.Alert(11);
                    return;
                }
                TakeTurn(n, price);
                break;
            default:
                PanelAlerts?.SetActive(true);
                break;
        }
    }

    /// <summary>The reward of the video turn (and the free turn): spins the wheel and pays the prize.</summary>
    public void actionQuaySpin()
    {
        if (IsSpinning) return;
        int n = PreferenceKeys.NumberQuayThuong.Get();
        // A late reward for a turn already passed pays nothing.
        if (n != 1 && n != 2) return;
        TakeTurn(n, 0);
    }

    private SaveBatch StampCycle(SaveBatch batch) => batch
        .Set(PreferenceKeys.CheckDaNhanLuckyDay, 1)
        .Set(PreferenceKeys.IndexDayLucky, 1)
        .Set(PreferenceKeys.DateLucky, PreferenceKeys.FormatDateTime(Clock.Now));

    private void TakeTurn(int n, int price)
    {
        oldnumberitem = numberItem;
        int roll = Rng.Range(0, 100);
        numberItem = SpinSectors.SectorOf(roll);
        var prize = SpinSectors.All[numberItem].Prize;
        _quantity = prize.Amount;
        Profile!.Load();
        var p = Profile.Player;
        p.Coin -= price;
        prize.Times(indexDay >= 2 ? 2 : 1).PayInto(p);
        var batch = new SaveBatch().Table(Profile).Set(PreferenceKeys.NumberQuayThuong, n + 1);
        if (n == 5) StampCycle(batch);
        batch.Commit();
        Spun?.Invoke(n, prize.Times(indexDay >= 2 ? 2 : 1));
        if (price > 0) CurrencyBar.RefreshAll();

        if (spinsbtn != null) spinsbtn.Interactable = false;
        if (closebtn != null) closebtn.Interactable = false;
        float x = isfirst ? 0 : 23;
        isfirst = true;
        float turn = -(x + angle * count + 45 * numberItem + 360 - 45 * oldnumberitem);
        var wheel = obj ?? Transform;
        turning = Tweens.Rotate(wheel, wheel.LocalEulerAngles + new Vector3(0, 0, turn), SpinSeconds, TweenEase.OutCubic, unscaled: true)
            .OnComplete(ShowResult);
        Wheel?.StartSparkle();
    }

    private void ShowResult()
    {
        Wheel?.StopSparkle();
        if (spinsbtn != null) spinsbtn.Interactable = true;
        if (closebtn != null) closebtn.Interactable = true;
        var prize = SpinSectors.All[numberItem].Prize;
        if (iconsRewarded != null) iconsRewarded.Sprite = CurrencyIcons.SpriteOf(prize.Kind);
        if (quantity != null) quantity.Text = ResultText(_quantity, prize.Kind, indexDay, Localizer.CurrentLanguage) ?? quantity.Text;
        EffectPanel?.SetActive(true);
        CurrencyBar.RefreshAll();
    }

    /// <summary>The result line; nothing for a language it has no order for.</summary>
    public static string? ResultText(int amount, CurrencyKind kind, int indexDay, string language)
    {
        string a = ScreenKit.Number(amount);
        string w = Localizer.Translate(EconomyTerms.SpinWord(kind));
        string s = indexDay >= 2 ? " X 2 " : " ";
        string t = Localizer.Translate(EconomyTerms.CheckItOut);
        return language switch
        {
            "English" => Localizer.Join(t, a, " ", w, s),
            "Persian" => Localizer.Join(w, " ", a, s, t),
            _ => null,
        };
    }

    public void Claim()
    {
        int n = PreferenceKeys.NumberQuayThuong.Get();
        ShowPrice(n);
        if (n >= 6) PanelAlerts?.SetActive(true);
        EffectPanel?.SetActive(false);
    }

    public void actionSkipWatchVideo()
    {
        int n = PreferenceKeys.NumberQuayThuong.Get();
        if (n <= 4) PreferenceKeys.NumberQuayThuong.Set(n + 1);
        ShowPrice(PreferenceKeys.NumberQuayThuong.Get());
    }

    public void ShowSpins()
    {
        panel?.SetActive(true);
        spinsobj?.SetActive(true);
        if (spinsobj?.GetComponent<RectTransform>() is RectTransform rt)
        {
            // The wheel rises into its place in the layout.
            home ??= rt.AnchoredPosition;
            rt.AnchoredPosition = home.Value - new Vector2(0, 700);
            Tweens.Move(rt, home.Value, 0.25f, TweenEase.OutBack);
        }
        numberItem = oldnumberitem = 0;
        if (obj != null) obj.LocalEulerAngles = Vector3.Zero;
        isfirst = false;
    }

    public void HideSpins() => SceneNames.Open(SceneNames.MainMenu);

    private void Say(string text)
    {
        if (Status != null) Status.Text = text;
    }

    /// <summary>Raised when a turn is taken: the turn and the prize paid (the built-in player records it).</summary>
    public static event Action<int, Prize>? Spun;
}
