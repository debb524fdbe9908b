namespace Kestrix.Platform.Ads;

/// <summary>A video that pays when watched to the end: the card's countdown has to run out before it is closed.</summary>
public sealed class RewardedAd
{
    private bool loaded, loading;

    public RewardedAd(string adUnitId) => AdUnitId = adUnitId;

    public string AdUnitId { get; }
    public AdReward Reward { get; set; } = new("coins", 1);

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action<string>? OnAdFailedToShow;
    public event Action<AdReward>? OnUserEarnedReward;
    public event Action? OnAdClosed;

    public void LoadAd(AdRequest request)
    {
        if (loading) return;
        var network = AdsNetwork.Current;
        if (network.Off) return;
        loading = true;
        if (network.Fill == AdFill.Pending) return;
        var fill = network.Fill;
        network.Answer(() =>
        {
            loading = false;
            if (fill == AdFill.Fill) { loaded = true; OnAdLoaded?.Invoke(); }
            else OnAdFailedToLoad?.Invoke("No fill");
        });
    }

    /// <summary>With ads off a video is always there to be "watched": its reward is paid without a card.</summary>
    public bool IsLoaded() => loaded || AdsNetwork.Current.Off;

    public void Show()
    {
        if (AdsNetwork.Current.Off)
        {
            loaded = false;
            OnAdOpening?.Invoke();
            OnUserEarnedReward?.Invoke(Reward);
            OnAdClosed?.Invoke();
            return;
        }
        if (!loaded)
        {
            OnAdFailedToShow?.Invoke("Not loaded");
            return;
        }
        loaded = false;
        AdsNetwork.Current.ShowCard(AdsNetwork.Rewarded, AdUnitId, () => OnAdClosed?.Invoke(), () => OnUserEarnedReward?.Invoke(Reward));
        OnAdOpening?.Invoke();
    }
}
