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

    protected override void Update()
    {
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

    private static bool InMainMenu => Engine.CurrentOrNull?.Scenes.ActiveSceneName == SceneNames.MainMenu;

    public void HandleRewardedAdLoaded() { }

    public void HandleRewardedAdOpening()
    {
        if (InMainMenu) rewardedAdsShow = true;
    }

    public void HandleRewardedAdFailedToLoad(string message) => RewardedFinished();

    public void HandleRewardedAdFailedToShow(string message) => RewardedFinished();

    public void HandleRewardedAdClosed() => RewardedFinished();

    private void RewardedFinished()
    {
        if (IsDestroyed || !InMainMenu) return;
        rewardedAdsShow = false;
        RequestRewardedVideo();
    }

    public void HandleUserEarnedReward(AdReward reward)
    {
        if (IsDestroyed || !InMainMenu) return;
        rewardedAdsShow = false;
        switch (RewardedMode)
        {
            case 3: GameObject.Find("ShopPanel")?.SendMessage("GetGem", 5); break;
            case 2: GameObject.Find("MHDEmpty")?.SendMessage("RewardedGoogleAds"); break;
            case 1: GameObject.Find("Spins")?.SendMessage("actionQuaySpin"); break;
        }
    }

    /// <summary>The object "Google Ads" with its component, for a scene builder.</summary>
    public static GoogleAds AddTo(int touchesPerAd = 5)
    {
        var ads = new GameObject("Google Ads").AddComponent<GoogleAds>();
        ads.maximumAdstouchcount = touchesPerAd;
        return ads;
    }
}
