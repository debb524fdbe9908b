namespace Kestrix.Platform.Ads;

/// <summary>
/// The second, video-only ads network, served by the same stand-in as <see cref="AdsNetwork"/> (same fill, same
/// card). After <see cref="Initialize"/> each placement loads one video; showing it uses it up until the next
/// initialisation. A card closed before its countdown ends is a skipped video.
/// </summary>
public sealed class VideoAds
{
    private readonly HashSet<string> ready = new(StringComparer.Ordinal);
    private readonly HashSet<string> loading = new(StringComparer.Ordinal);

    public static VideoAds Current => Engine.Current.GetOrAddSystem(() => new VideoAds());

    public string? GameId { get; private set; }
    public bool TestMode { get; private set; }
    public bool IsInitialized => GameId != null;

    /// <summary>Placements loaded by every initialisation.</summary>
    public static readonly string[] Placements = { "rewardedVideo", "video" };

    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
        foreach (var placement in Placements) Load(placement);
    }

    private void Load(string placement)
    {
        var network = AdsNetwork.Current;
        if (network.Off || ready.Contains(placement) || !loading.Add(placement)) return;
        if (network.Fill == AdFill.Pending) return;
        var fill = network.Fill;
        network.Answer(() =>
        {
            loading.Remove(placement);
            if (fill == AdFill.Fill) ready.Add(placement);
        });
    }

    /// <summary>With ads off every placement is ready and pays at once.</summary>
    public bool IsReady(string placement) => IsInitialized && (AdsNetwork.Current.Off || ready.Contains(placement));

    public void Show(string placement, Action<ShowResult> completed)
    {
        var network = AdsNetwork.Current;
        if (!IsReady(placement))
        {
            completed(ShowResult.Failed);
            return;
        }
        if (network.Off)
        {
            completed(ShowResult.Finished);
            return;
        }
        ready.Remove(placement);
        bool finished = false;
        network.ShowCard(AdsNetwork.Rewarded, placement, () => completed(finished ? ShowResult.Finished : ShowResult.Skipped), () => finished = true);
    }
}
