namespace Kestrix.Platform.Ads;

/// <summary>A full-screen ad between screens: load it, show it once loaded, hear when it opens and closes.</summary>
public sealed class InterstitialAd
{
    private bool loaded, destroyed, loading;

    public InterstitialAd(string adUnitId) => AdUnitId = adUnitId;

    public string AdUnitId { get; }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;

    public void LoadAd(AdRequest request)
    {
        if (destroyed || loading) return;
        var network = AdsNetwork.Current;
        if (network.Off) return; // asked again after the player turns ads back on
        if (network.Fill == AdFill.Pending) { loading = true; return; }
        loading = true;
        var fill = network.Fill;
        network.Answer(() =>
        {
            loading = false;
            if (destroyed) return;
            if (fill == AdFill.Fill) { loaded = true; OnAdLoaded?.Invoke(); }
            else OnAdFailedToLoad?.Invoke("No fill");
        });
    }

    public bool IsLoaded() => loaded && !destroyed && !AdsNetwork.Current.Off;

    /// <summary>Opens the card; an ad not loaded shows nothing. One load serves one showing.</summary>
    public void Show()
    {
        if (!IsLoaded()) return;
        loaded = false;
        AdsNetwork.Current.ShowCard(AdsNetwork.Interstitial, AdUnitId, () => OnAdClosed?.Invoke(), null);
        OnAdOpening?.Invoke();
    }

    public void Destroy()
    {
        destroyed = true;
        loaded = false;
    }
}
