using Kestrix.Platform;
using Kestrix.Platform.Ads;
using Kestrix.Platform.Input;

namespace Kestrix.Game;

/// <summary>
/// The ads component on the object "Google Ads" of every scene that shows ads: keeps an interstitial and a
/// rewarded video loaded, shows the interstitial when asked (never over a rewarded video), paces it by touches
/// on the menu screens and routes the rewarded video's payout by <see cref="RewardedMode"/>.
/// </summary>
public class GoogleAds : Component
{
    /// <summary>Ad identifiers of the publisher's account; settings, with these sample values by default.</summary>
    public string AdsAppID = "";
    public string inter = "";
    public string Video = "";
    public int maximumAdstouchcount = 5;
    public int touchCount;

    /// <summary>1 a lucky-spin turn, 2 double the level's coins, 3 five gems.</summary>
    public static int RewardedMode;

    private bool rewardedAdsShow;
    public InterstitialAd? interstitial;
    public RewardedAd? rewardedAd;

    public bool RewardedAdsShow => rewardedAdsShow;

    private static readonly string[] TouchScenes = { SceneNames.MainMenu, SceneNames.ChoseCharacter, SceneNames.MapMenu };

    protected override void Awake()
    {
        var settings = Engine.Current.Services.Settings;
        if (AdsAppID.Length == 0) AdsAppID = settings.Get("AdsAppId", "ca-app-pub-sample~app");
        if (inter.Length == 0) inter = settings.Get("AdsInterstitialUnit", "ca-app-pub-sample/interstitial");
        if (Video.Length == 0) Video = settings.Get("AdsRewardedUnit", "ca-app-pub-sample/rewarded");
    }

    protected override void Start()
    {
        rewardedAdsShow = false;
        RequestInterstitial();
        string scene = Engine.Current.Scenes.ActiveSceneName;
        if (scene == SceneNames.MainMenu || scene == SceneNames.Game) RequestRewardedVideo();
    }

    private float showWhenLoadedFor;

    /// <summary>
    /// A screen-entry interstitial: the screen's own ad is still loading when the screen starts, so it is shown
    /// as soon as it has loaded, if that happens within a few seconds.
    /// </summary>
    public void ShowInterstitialWhenLoaded(float seconds = 4f) => showWhenLoadedFor = seconds;

    protected override void Update()
    {
        if (showWhenLoadedFor > 0)
        {
            showWhenLoadedFor -= Time.UnscaledDeltaTime;
            if (interstitial != null && interstitial.IsLoaded() && !rewardedAdsShow)
            {
                showWhenLoadedFor = 0;
                ShowInterstitial();
            }
        }
        if (!TouchScenes.Contains(Engine.Current.Scenes.ActiveSceneName) || rewardedAdsShow) return;
        if (Input.TouchCount >= 1 && Input.GetTouch(0).Phase == TouchPhase.Began)
        {
            touchCount++;
            if (touchCount >= maximumAdstouchcount)
            {
                touchCount = 0;
                ShowInterstitial();
            }
        }
        // A stuck ad on a test device: the up arrow throws it away and asks again.
        if (Input.GetKeyDown(Key.UpArrow))
        {
            interstitial?.Destroy();
            Time.TimeScale = 1;
            RequestInterstitial();
            RequestRewardedVideo();
        }
    }

    public void RequestInterstitial()
    {
        interstitial = new InterstitialAd(inter);
        interstitial.OnAdLoaded += HandleOnAdLoaded;
        interstitial.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        interstitial.OnAdOpening += HandleOnAdOpening;
        interstitial.OnAdClosed += HandleOnAdClosed;
        interstitial.LoadAd(AdRequest.Default);
    }

    public void RequestRewardedVideo()
    {
        rewardedAd = new RewardedAd(Video);
        rewardedAd.OnAdLoaded += HandleRewardedAdLoaded;
        rewardedAd.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        rewardedAd.OnAdOpening += HandleRewardedAdOpening;
        rewardedAd.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.OnAdClosed += HandleRewardedAdClosed;
        rewardedAd.LoadAd(AdRequest.Default);
    }

    /// <summary>Shows the interstitial only when loaded and no rewarded video is open.</summary>
    public void ShowInterstitial()
    {
        if (interstitial != null && interstitial.IsLoaded() && !rewardedAdsShow) interstitial.Show();
    }

    /// <summary>Shows the rewarded video for a purpose; with none loaded nothing happens, the purpose included.</summary>
    public void ShowRewardedVide(int RewardedModed)
    {
        if (rewardedAd == null || !rewardedAd.IsLoaded()) return;
        RewardedMode = RewardedModed;
        rewardedAd.Show();
    }

    // The component may be gone when a late answer arrives (its scene was replaced): every handler checks.

    public void HandleOnAdLoaded() => Engine.CurrentOrNull?.Log.Info("HandleAdLoaded event received");

    public void HandleOnAdFailedToLoad(string message)
    {
        if (!IsDestroyed) RequestInterstitial();
    }

    public void HandleOnAdOpening() => Engine.CurrentOrNull?.Log.Info("HandleAdOpening event received");

    public void HandleOnAdClosed()
    {
        if (!IsDestroyed) RequestInterstitial();
    }

    // The rewarded handlers act in every scene. Read literally they would act only in the main menu, but the
    // result overlay's doubled coins are asked for above the level, where a main-menu gate would never pay
    // them, and a video opened there would keep interstitials shut for good. So opening sets the flag
    // wherever the video plays, and every ending clears it and asks for a fresh video.

    public void HandleRewardedAdLoaded() { }

    public void HandleRewardedAdOpening()
    {
        if (!IsDestroyed) rewardedAdsShow = true;
    }

    public void HandleRewardedAdFailedToLoad(string message) => RewardedFinished();

    public void HandleRewardedAdFailedToShow(string message) => RewardedFinished();

    public void HandleRewardedAdClosed() => RewardedFinished();

    private void RewardedFinished()
    {
        if (IsDestroyed) return;
        rewardedAdsShow = false;
        RequestRewardedVideo();
    }

    public void HandleUserEarnedReward(AdReward reward)
    {
        if (IsDestroyed) return;
        rewardedAdsShow = false;
        Pay(RewardedMode);
    }

    /// <summary>Routes a watched video's payout to the screen that offered it; false when that screen is not open.</summary>
    public static bool Pay(int mode)
    {
        var target = mode switch
        {
            3 => GameObject.Find("ShopPanel"),
            2 => GameObject.Find("MHDEmpty"),
            1 => GameObject.Find("Spins"),
            _ => null,
        };
        if (target == null) return false;
        switch (mode)
        {
            case 3: target.SendMessage("GetGem", 5); break;
            case 2: target.SendMessage("RewardedGoogleAds"); break;
            case 1: target.SendMessage("actionQuaySpin"); break;
        }
        return true;
    }

    /// <summary>The open scenes' ads component ("Google Ads"), if any.</summary>
    public static GoogleAds? InScene() => GameObject.Find("Google Ads")?.GetComponent<GoogleAds>();

    /// <summary>
    /// For screens that offer a rewarded video: 1 a lucky-spin turn, 2 the level's coins again, 3 five gems.
    /// Returns whether a video was there to show (with ads off it always is, and pays at once).
    /// </summary>
    public static bool OfferRewarded(int mode)
    {
        var ads = InScene();
        if (ads?.rewardedAd == null || !ads.rewardedAd.IsLoaded()) return false;
        ads.ShowRewardedVide(mode);
        return true;
    }

    /// <summary>For screens that show an interstitial on opening (pause menu, result, paced screens).</summary>
    public static void ShowInterstitialInScene() => InScene()?.ShowInterstitial();

    /// <summary>For a paced screen's entry: shows the interstitial now or as soon as it has loaded.</summary>
    public static void ShowInterstitialSoon()
    {
        var ads = InScene();
        if (ads == null) return;
        if (ads.interstitial != null && ads.interstitial.IsLoaded()) ads.ShowInterstitial();
        else ads.ShowInterstitialWhenLoaded();
    }

    /// <summary>The object "Google Ads" with its component, for a scene builder.</summary>
    public static GoogleAds AddTo(int touchesPerAd = 5)
    {
        var ads = new GameObject("Google Ads").AddComponent<GoogleAds>();
        ads.maximumAdstouchcount = touchesPerAd;
        return ads;
    }
}
