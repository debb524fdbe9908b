namespace Kestrix.Platform;

/// <summary>
/// Messages the player must see (damaged saves, failed saves). Anything may post, from any thread, before
/// any screen exists; the game's notice box takes them in order. The same message is queued once.
/// </summary>
public sealed class PlayerNotices
{
    private readonly object gate = new();
    private readonly List<PlayerNotice> pending = new();
    private readonly List<PlayerNotice> shown = new();

    public void Post(string term, params string[] values)
    {
        var notice = new PlayerNotice(term, values);
        lock (gate)
            if (!pending.Contains(notice)) pending.Add(notice);
    }

    public bool TryTake(out PlayerNotice notice)
    {
        lock (gate)
        {
            if (pending.Count == 0) { notice = null!; return false; }
            notice = pending[0];
            pending.RemoveAt(0);
            shown.Add(notice);
            return true;
        }
    }

    public int PendingCount { get { lock (gate) return pending.Count; } }

    /// <summary>Everything posted so far, shown or not (tests and the run report).</summary>
    public IReadOnlyList<PlayerNotice> All { get { lock (gate) return shown.Concat(pending).ToList(); } }

    public bool Has(string term) => All.Any(n => n.Term == term);
}
