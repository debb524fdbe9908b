using System.Numerics;

namespace Kestrix.Platform;

/// <summary>
/// Copies of templates made ahead of need (while a level is built), so that making one later costs only its
/// placing and waking. A prepared copy is a fresh copy in every way: it stays outside every scene, receives
/// nothing and is found by no look-up until it is taken, then wakes, enables and starts as a new copy does;
/// removing it later is an ordinary removal. It is taken as the template stood when it was prepared.
/// Copies never taken are dropped with this object (they never woke, so they have nothing to tell).
/// A template can also be kept stocked (<see cref="KeepReady"/>): what is taken is made again by
/// <see cref="Refill"/>, one copy at a time and some frames after the take, so the copying falls in a frame
/// of its own instead of the busy one of the hit or the kill; a stock found empty grows.
/// </summary>
public sealed class PreparedCopies
{
    private readonly Dictionary<GameObject, Queue<GameObject>> ready = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<GameObject, Stock> stocked = new(ReferenceEqualityComparer.Instance);
    private int busyFramesPutOff;
    private long lastBusyFrame = long.MinValue;

    private sealed class Stock
    {
        public int Count;
        public long LastTaken = long.MinValue / 2;
    }

    /// <summary>Copies added to a kept stock each time a take finds it empty, up to <see cref="MostKept"/>.</summary>
    public int GrowthWhenShort { get; set; } = 2;

    /// <summary>The most copies a stock grows to by running short.</summary>
    public int MostKept { get; set; } = 12;

    /// <summary>Frames after a template's last take before <see cref="Refill"/> copies it again.</summary>
    public int RefillAfterFrames { get; set; } = 10;

    /// <summary>
    /// The most frames in a row in which <see cref="Refill"/> copies nothing because a copy joined a scene in
    /// that frame; in the next such frame it copies anyway, so copies joining every frame never starve the stocks.
    /// </summary>
    public int MostFramesPutOff { get; set; } = 10;

    /// <summary>Copies of <paramref name="template"/> made ahead and not yet taken.</summary>
    public int Ready(GameObject template) => ready.TryGetValue(template, out var q) ? q.Count : 0;

    /// <summary>Makes copies of <paramref name="template"/> until <paramref name="count"/> wait untaken.</summary>
    public void Prepare(GameObject template, int count)
    {
        if (template.IsDestroyed) throw new ArgumentException("cannot copy a removed object", nameof(template));
        if (!ready.TryGetValue(template, out var q))
        {
            ready[template] = q = new Queue<GameObject>();
            Messaging.EventOperations.Bind(template);
        }
        var engine = Engine.Current;
        while (q.Count < count)
        {
            var copy = engine.CopyDormant(template);
            BuildAhead(engine, copy);
            q.Enqueue(copy);
        }
    }

    private static void BuildAhead(Engine engine, GameObject go)
    {
        foreach (var c in go.components)
        {
            // Which steps the type overrides: found by reflection the first time a type is met, 0.1–0.3 ms for a
            // boss's components on its spawn frame otherwise.
            _ = c.TypeInfo;
            // One component's failure must not stop the rest of a level's preparing or every stock's refilling:
            // it is reported, and its wake builds what it could not.
            try { c.BuildAhead(); }
            catch (Exception e) { engine.ReportException(c, "BuildAhead", e); }
        }
        foreach (var child in go.Transform.children) BuildAhead(engine, child.GameObject);
    }

    /// <summary>
    /// A copy of <paramref name="template"/> in the active scene at a position and rotation, as
    /// <see cref="EngineObject.Instantiate(GameObject, Vector3, Quaternion)"/> makes it: a prepared one when
    /// one waits, else a new one.
    /// </summary>
    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation) => Take(template, position, rotation, null);

    /// <summary>As <see cref="Instantiate(GameObject, Vector3, Quaternion)"/>, under a parent at the template's own local placement.</summary>
    public GameObject Instantiate(GameObject template, Transform parent) => Take(template, null, null, parent);

    private GameObject Take(GameObject template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        if (template.IsDestroyed) throw new ArgumentException("cannot copy a removed object", nameof(template));
        var engine = Engine.Current;
        if (stocked.TryGetValue(template, out var stock)) stock.LastTaken = engine.FrameCount;
        if (!ready.TryGetValue(template, out var q) || !q.TryDequeue(out var copy))
        {
            // A kept stock that ran dry is smaller than the bursts it meets (a series of hits, a volley): keep
            // more of it from now on, so the next burst takes no new copy on its busy frame.
            if (stock != null && q != null) stock.Count = Math.Max(stock.Count, Math.Min(MostKept, stock.Count + GrowthWhenShort));
            return engine.Instantiate(template, position, rotation, parent);
        }
        engine.Note("prepared copy", template.Name);
        return engine.Place(copy, position, rotation, parent);
    }

    /// <summary>
    /// The whole templates that <paramref name="owner"/>'s components refer to (effects, shots, drops), which
    /// nothing has prepared yet: candidates to stock ahead with <see cref="KeepReady"/> and <see cref="Prepare"/>.
    /// </summary>
    public IEnumerable<GameObject> UnpreparedTemplatesOf(GameObject owner)
        => ObjectCopier.ReferencedTemplates(owner).Where(t => !ready.ContainsKey(t));

    /// <summary>Keeps at least <paramref name="count"/> copies of <paramref name="template"/> ready from now on (made by <see cref="Refill"/>).</summary>
    public void KeepReady(GameObject template, int count)
    {
        if (!stocked.TryGetValue(template, out var stock)) stocked[template] = stock = new Stock();
        stock.Count = Math.Max(stock.Count, count);
    }

    /// <summary>
    /// Makes one copy for the first kept template that is short of its stock and was not taken from in the last
    /// <see cref="RefillAfterFrames"/> frames, unless a copy joined a scene this frame (for at most
    /// <see cref="MostFramesPutOff"/> frames in a row); removed templates are forgotten. Whether a copy was made.
    /// </summary>
    public bool Refill()
    {
        if (stocked.Count == 0) return false;
        long now = Engine.Current.FrameCount;
        // A frame that already woke a copy (a spawn, a hit's effects, a drop) is busy enough: copy in a later one,
        // or in one past the limit while copies join every frame (a trail). Counted once a frame, however often
        // the frame calls: its later calls copy nothing.
        if (Engine.Current.LastPlacedFrame == now)
        {
            bool seen = lastBusyFrame == now;
            lastBusyFrame = now;
            if (seen) return false;
            if (busyFramesPutOff < MostFramesPutOff)
            {
                busyFramesPutOff++;
                return false;
            }
        }
        busyFramesPutOff = 0;
        GameObject? gone = null;
        foreach (var (template, stock) in stocked)
        {
            if (template.IsDestroyed) { gone = template; continue; }
            if (Ready(template) >= stock.Count || now - stock.LastTaken < RefillAfterFrames) continue;
            Engine.Current.Note("refill", template.Name);
            Prepare(template, Ready(template) + 1);
            return true;
        }
        if (gone is not null) { stocked.Remove(gone); ready.Remove(gone); }
        return false;
    }

    /// <summary>Drops every copy not yet taken and every stock kept.</summary>
    public void Clear()
    {
        ready.Clear();
        stocked.Clear();
    }
}
