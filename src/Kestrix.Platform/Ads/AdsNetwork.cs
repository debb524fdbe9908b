namespace Kestrix.Platform.Ads;

/// <summary>
/// The stand-in ads network: answers loads after a short real-time delay with the fill set in <see cref="Fill"/>,
/// and shows a loaded ad as a full-screen card (<see cref="AdCard"/>) whose close button appears after
/// <see cref="CloseAfterSeconds"/>. The fill starts from the setting <c>Ads</c> (fill, fail, pending, off).
/// Answers arrive on the main thread at the start of a frame, as a real SDK's callbacks would be marshalled.
/// </summary>
public sealed class AdsNetwork : IEarlyFrameSystem
{
    /// <summary>The setting that picks the fill (<c>KESTRIX_ADS=off</c> turns ads off).</summary>
    public const string Setting = "Ads";
    public const string Interstitial = "interstitial", Rewarded = "rewarded";

    private readonly List<(double due, Action answer)> pending = new();
    private double now;

    public static AdsNetwork Current
    {
        get
        {
            var engine = Engine.Current;
            return engine.GetOrAddSystem(() => new AdsNetwork { Fill = ParseFill(engine.Services.Settings.Get(Setting, "fill")) });
        }
    }

    /// <summary>The fill named by a setting value; anything unknown is a normal fill.</summary>
    public static AdFill ParseFill(string? text) => Enum.TryParse<AdFill>(text?.Trim(), ignoreCase: true, out var fill) && Enum.IsDefined(fill) ? fill : AdFill.Fill;

    public AdFill Fill { get; set; } = AdFill.Fill;
    public bool Off => Fill == AdFill.Off;
    /// <summary>Real seconds from a load to its answer.</summary>
    public float LoadSeconds { get; set; } = 0.5f;
    /// <summary>Real seconds a card shows before it can be closed.</summary>
    public float CloseAfterSeconds { get; set; } = 3f;

    /// <summary>Every ad shown so far, in order ("interstitial" or "rewarded" with the ad unit).</summary>
    public List<string> Shown { get; } = new();

    /// <summary>How many cards of a kind were shown this run.</summary>
    public int ShownCount(string kind) => Shown.Count(s => s.StartsWith(kind + ":", StringComparison.Ordinal));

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
