using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>
/// The one place the between-level screens ask for a rewarded video: the scene's ad object shows one for a
/// purpose, and its reward comes back by name (mode 1 spins the wheel, mode 3 pays the shop's gems).
/// </summary>
public static class RewardedVideo
{
    public const int SpinMode = 1;
    public const int ShopGemMode = 3;

    /// <summary>False when the scene has no ad object or no video is ready (then nothing happens).</summary>
    public static bool Show(int mode)
    {
        var ads = GameObject.Find("Google Ads")?.GetComponent<GoogleAds>();
        if (ads == null || ads.rewardedAd == null || !ads.rewardedAd.IsLoaded()) return false;
        ads.ShowRewardedVide(mode);
        return true;
    }

    /// <summary>An overlay that needs a video brings its own ad object when the scene below has none.</summary>
    public static void EnsureAds()
    {
        if (GameObject.Find("Google Ads") == null) GoogleAds.AddTo();
    }
}
