namespace Kestrix.Platform.Ads;

/// <summary>
/// The stand-in ads network: answers loads after a short real-time delay with the fill set in <see cref="Fill"/>,
/// and shows a loaded ad as a full-screen card (<see cref="AdCard"/>) whose close button appears after
/// <see cref="CloseAfterSeconds"/>. Tests set the fill and the delays; the game never knows it is not a real SDK.
/// Answers arrive on the main thread at the start of a frame, as a real SDK's callbacks would be marshalled.
/// </summary>
public sealed class AdsNetwork : IEarlyFrameSystem
{
    private readonly List<(double due, Action answer)> pending = new();
    private double now;

    public static AdsNetwork Current => Engine.Current.GetOrAddSystem(() => new AdsNetwork());

    public AdFill Fill { get; set; } = AdFill.Fill;
    /// <summary>Real seconds from a load to its answer.</summary>
    public float LoadSeconds { get; set; } = 0.5f;
    /// <summary>Real seconds a card shows before it can be closed.</summary>
    public float CloseAfterSeconds { get; set; } = 3f;

    /// <summary>Every ad shown so far, in order ("interstitial" or "rewarded" with the ad unit).</summary>
    public List<string> Shown { get; } = new();

    /// <summary>The card on screen, if any.</summary>
    public AdCard? OpenCard { get; internal set; }

    internal void Answer(Action answer) => pending.Add((now + LoadSeconds, answer));

    public void EarlyFrame(float unscaledDelta)
    {
        now += unscaledDelta;
        if (pending.Count == 0) return;
        var due = pending.Where(p => p.due <= now + 1e-9).ToList();
        pending.RemoveAll(p => p.due <= now + 1e-9);
        foreach (var (_, answer) in due) answer();
    }

    /// <summary>Answers every pending load now (tests).</summary>
    public void AnswerAll()
    {
        var all = pending.ToList();
        pending.Clear();
        foreach (var (_, answer) in all) answer();
    }

    internal AdCard ShowCard(string kind, string adUnit, Action closed, Action? completed)
    {
        Shown.Add(kind + ":" + adUnit);
        OpenCard?.Close();
        var card = AdCard.Open(kind, CloseAfterSeconds, closed, completed);
        OpenCard = card;
        return card;
    }
}
