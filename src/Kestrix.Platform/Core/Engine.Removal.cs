namespace Kestrix.Platform;

/// <summary>Removing objects and components, now or after a delay.</summary>
public sealed partial class Engine
{
    internal void Destroy(EngineObject target, float delay)
    {
        if (delay > 0f) delayedRemovals.Add((target, Time.GameTimeExact + delay));
        else DestroyNow(target);
    }

    /// <summary>
    /// Removes now: removal callbacks run inside this call and nothing is received afterwards; the object
    /// leaves its parent's children at the structural point (so loops over children stay valid).
    /// </summary>
    internal void DestroyNow(EngineObject target)
    {
        if (target.destroyed) return;
        switch (target)
        {
            case GameObject go:
                Probe?.Note("remove", go.Name);
                DestroyTree(go);
                if (InFrame) detachQueue.Add(go);
                else { go.DetachFromScene(); go.Transform.UnlinkFromParent(); }
                break;
            case Transform t:
                DestroyNow(t.GameObject);
                break;
            case Component c:
                DestroyComponent(c);
                if (InFrame) componentRemovalQueue.Add(c);
                else c.GameObject.RemoveComponentEntry(c);
                break;
        }
    }

    private void DestroyTree(GameObject go)
    {
        foreach (var child in go.Transform.children.ToArray())
            if (!child.GameObject.destroyed) DestroyTree(child.GameObject);
        foreach (var c in go.components.ToArray()) DestroyComponent(c);
        go.destroyed = true;
        HierarchyChanges.Note(go);
    }

    private void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        if (c.enableDelivered) DeliverDisable(c);
        c.StopAllRoutines();
        // Each cancel walks every delayed call of the scene; most components never asked for one.
        if (c.hadDelayedCall) Delayed.CancelAll(c);
        bool wasAwake = c.awoken;
        c.destroyed = true;
        HierarchyChanges.Note(c.OwnerOrNull);
        if (wasAwake && c.TypeInfo.HasOnDestroy)
        {
            Guard(c, "OnDestroy", static c => c.OnDestroy());
        }
    }
}
