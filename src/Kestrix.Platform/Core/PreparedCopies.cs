using System.Numerics;

namespace Kestrix.Platform;

/// <summary>
/// Copies of templates made ahead of need (while a level is built), so that making one later costs only its
/// placing and waking. A prepared copy is a fresh copy in every way: it stays outside every scene, receives
/// nothing and is found by no look-up until it is taken, then wakes, enables and starts as a new copy does;
/// removing it later is an ordinary removal. It is taken as the template stood when it was prepared.
/// Copies never taken are dropped with this object (they never woke, so they have nothing to tell).
/// </summary>
public sealed class PreparedCopies
{
    private readonly Dictionary<GameObject, Queue<GameObject>> ready = new(ReferenceEqualityComparer.Instance);

    /// <summary>Copies of <paramref name="template"/> made ahead and not yet taken.</summary>
    public int Ready(GameObject template) => ready.TryGetValue(template, out var q) ? q.Count : 0;

    /// <summary>Makes copies of <paramref name="template"/> until <paramref name="count"/> wait untaken.</summary>
    public void Prepare(GameObject template, int count)
    {
        if (template.IsDestroyed) throw new ArgumentException("cannot copy a removed object", nameof(template));
        if (!ready.TryGetValue(template, out var q)) ready[template] = q = new Queue<GameObject>();
        var engine = Engine.Current;
        while (q.Count < count) q.Enqueue(engine.CopyDormant(template));
    }

    /// <summary>
    /// A copy of <paramref name="template"/> in the active scene at a position and rotation, as
    /// <see cref="EngineObject.Instantiate(GameObject, Vector3, Quaternion)"/> makes it: a prepared one when
    /// one waits, else a new one.
    /// </summary>
    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation)
    {
        if (template.IsDestroyed) throw new ArgumentException("cannot copy a removed object", nameof(template));
        var engine = Engine.Current;
        if (!ready.TryGetValue(template, out var q) || !q.TryDequeue(out var copy))
            return engine.Instantiate(template, position, rotation, null);
        engine.Note("prepared copy", template.Name);
        return engine.Place(copy, position, rotation, null);
    }

    /// <summary>Drops every copy not yet taken.</summary>
    public void Clear() => ready.Clear();
}
