using Kestrix.Platform;
using Kestrix.Platform.Ads;

namespace Kestrix.Game;

/// <summary>
/// The result overlay's doubled-coins offer (on its object "MHDEmpty"): a video of the video-ads network, or,
/// when that network has none ready, the rewarded video of the ads component; either pays the level's coins
/// once more.
/// </summary>
public class VideoAdsControl : Component
{
    public const string Placement = "rewardedVideo";

    public string androidGameId = "";
    public string iosGameId = "";
    public bool enableTestMode;
    public string zoneId = Placement;
    public string gameId = "";
    public player? Player;
    public GameObject? btnRewardVideo;

    protected override void Awake()
    {
        Player ??= GetComponent<player>();
        var settings = Engine.Current.Services.Settings;
        if (androidGameId.Length == 0) androidGameId = settings.Get("VideoAdsGameId", "sample-video-game");
        if (iosGameId.Length == 0) iosGameId = androidGameId;
    }

    protected override void Start()
    {
        InitVideoAdv();
        // Offered on a win that earned coins; a loss pays nothing to double.
        btnRewardVideo?.SetActive(resultStatic.win && resultStatic.Coin > 0);
    }

    public void InitVideoAdv()
    {
        gameId = androidGameId;
        VideoAds.Current.Initialize(gameId, enableTestMode);
    }

    public bool IsLoaded() => VideoAds.Current.IsReady(Placement);

    /// <summary>The video button.</summary>
    public void ShowAdsVideo()
    {
        if (!CheckInternet.IsConnected())
        {
            PublicClass.indexAlertShop = 12;
            SceneNames.OpenAsync(SceneNames.NotifyBoxBuySuccess);
            return;
        }
        if (VideoAds.Current.IsReady(zoneId)) VideoAds.Current.Show(zoneId, HandleShowResult);
        else ShowGoogleAds(); // one button for both sources: the other network's video when this one has none
    }

    public void ShowGoogleAds() => GoogleAds.InScene()?.ShowRewardedVide(2);

    public void HandleShowResult(ShowResult result)
    {
        if (IsDestroyed) return;
        var log = Engine.Current.Log;
        switch (result)
        {
            case ShowResult.Finished:
                log.Info("Video completed. User rewarded credits.");
                PayCoinsAgain();
                InitVideoAdv();
                break;
            case ShowResult.Skipped:
                log.Warning("Video was skipped.");
                break;
            case ShowResult.Failed:
                log.Error("Video failed to show.");
                if (CheckInternet.IsConnected(Kestrix.Platform.Network.ConnectivityProbe.Current.Last))
                {
                    log.Info("vungle not load");
                    InitVideoAdv();
                }
                break;
        }
    }

    /// <summary>The mode-2 payout of the ads component's rewarded video.</summary>
    public void RewardedGoogleAds()
    {
        if (IsDestroyed) return;
        Engine.Current.Log.Info("Video completed. User rewarded credits.");
        PayCoinsAgain();
    }

    /// <summary>Pays the level's coins once more, at most once per result.</summary>
    private void PayCoinsAgain()
    {
        if (paid || Player == null) return;
        paid = true;
        try
        {
            Player.Load();
            Player.Player.Coin += resultStatic.Coin;
            Player.Save();
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or TableReadException)
        {
            Engine.Current.Log.Error($"Doubled coins not saved: {e.Message}");
            paid = false;
            return;
        }
        btnRewardVideo?.SetActive(false);
        resultScript.InstanceResultScript?.setCointX2();
    }

    private bool paid;
}
