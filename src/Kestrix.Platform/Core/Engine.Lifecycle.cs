/*
 * Turns changes in activity into component callbacks and frame-list entries. Added components,
 * activated scenes and objects switched on lead through Wake or DeliverEnable; switching off,
 * disabling and destroying lead to DeliverDisable. The flags awoken and enableDelivered record
 * what has already gone out, so each path acts only where they differ from the wanted state.
 * Callbacks may re-enter this code, so flags and lists change before the callback runs.
 */
namespace Kestrix.Platform;

/// <summary>Waking, enabling, disabling and listing components as their objects join scenes and change activity.</summary>
public sealed partial class Engine
{
    internal void OnObjectCreated(GameObject go) { }

    internal void OnComponentAdded(Component c)
    {
        if (activationSuspended > 0) return;
        var go = c.GameObject;
        // The null test keeps a template from matching when no scene is being built. Components
        // skipped here stay unawoken until ActivateSubtree reaches them.
        if (go.SceneOrNull != null && go.SceneOrNull == Scenes.SceneForNewObjectsIfBuilding) return;
        if (go.ActiveInHierarchy) Wake(c);
    }

    internal void ActivateScene(Scene scene)
    {
        foreach (var root in scene.roots.ToArray()) ActivateSubtree(root);
    }

    // A woken copy walks its whole tree: the lists are snapshotted into pooled arrays (what a callback adds
    // or removes meanwhile must not disturb the walk) instead of two new arrays per object.
    private void ActivateSubtree(GameObject go)
    {
        if (go.destroyed || !go.ActiveSelf) return;
        var components = Snapshot(go.components, out int n);
        try
        {
            for (int i = 0; i < n; i++)
            {
                var c = components[i];
                // Tested again per component, since an earlier one's callback may have destroyed
                // this one or switched the object or a parent off.
                if (c.destroyed || !go.ActiveInHierarchy) continue;
                if (!c.awoken) Wake(c);
                else if (c.Enabled && !c.enableDelivered) DeliverEnable(c);
            }
        }
        finally { Release(components, n); }
        // Taken after the components' callbacks, so children they added are walked too.
        var children = Snapshot(go.Transform.children, out n);
        try
        {
            for (int i = 0; i < n; i++) ActivateSubtree(children[i].GameObject);
        }
        finally { Release(children, n); }
    }

    private static T[] Snapshot<T>(List<T> list, out int count)
    {
        count = list.Count;
        // The rented array may be longer than asked, so callers must loop to count, not Length.
        var copy = System.Buffers.ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(copy);
        return copy;
    }

    private static void Release<T>(T[] array, int count) where T : class
    {
        // Without clearing, the shared pool would keep removed objects reachable.
        Array.Clear(array, 0, count);
        System.Buffers.ArrayPool<T>.Shared.Return(array);
    }

    private void DeactivateSubtree(GameObject go)
    {
        if (go.destroyed) return;
        foreach (var c in go.components.ToArray())
        {
            if (c.enableDelivered) DeliverDisable(c);
            // Reached for disabled components too; disabling a component alone leaves its routines
            // and delayed calls running.
            c.StopAllRoutines();
            Delayed.CancelAll(c);
        }
        foreach (var child in go.Transform.children.ToArray())
            if (child.GameObject.ActiveSelf) DeactivateSubtree(child.GameObject);
    }

    internal void OnHierarchyActivityMaybeChanged(GameObject go, bool wasActive)
    {
        if (activationSuspended > 0) return;
        if (go.SceneOrNull != null && go.SceneOrNull == Scenes.SceneForNewObjectsIfBuilding) return;
        bool now = go.ActiveInHierarchy;
        // Switching on a child under an inactive parent gives false before and after, so nothing
        // is delivered.
        if (now == wasActive) return;
        if (now) ActivateSubtree(go);
        else DeactivateSubtree(go);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.awoken || !c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled && !c.enableDelivered) DeliverEnable(c);
        else if (!c.Enabled && c.enableDelivered) DeliverDisable(c);
    }

    private void Wake(Component c)
    {
        if (!c.awoken)
        {
            // Set before the call, so an Awake that switches its object off and on cannot run
            // twice; the re-entrant walk delivers the enable and the test below then skips it.
            c.awoken = true;
            if (c.TypeInfo.HasAwake)
            {
                Guard(c, "Awake", static c => c.Awake());
            }
        }
        if (!c.destroyed && c.Enabled && !c.enableDelivered && c.GameObject.ActiveInHierarchy) DeliverEnable(c);
    }

    private void DeliverEnable(Component c)
    {
        c.enableDelivered = true;
        var info = c.TypeInfo;
        if (info.HasFixedUpdate) fixedList.Add(c);
        if (info.HasUpdate) updateList.Add(c);
        if (info.HasLateUpdate) lateList.Add(c);
        // A component disabled and re-enabled before its start is still queued only once.
        if (!c.started && !c.startQueued)
        {
            c.startQueued = true;
            pendingStarts.Add(c);
        }
        if (info.HasOnEnable)
        {
            Guard(c, "OnEnable", static c => c.OnEnable());
        }
    }

    private void DeliverDisable(Component c)
    {
        c.enableDelivered = false;
        Unlist(c);
        if (!c.TypeInfo.HasOnDisable) return;
        Guard(c, "OnDisable", static c => c.OnDisable());
    }

    private void Unlist(Component c)
    {
        var info = c.TypeInfo;
        if (info.HasFixedUpdate) Null(fixedList, c);
        if (info.HasUpdate) Null(updateList, c);
        if (info.HasLateUpdate) Null(lateList, c);
    }

    // By reference and from the end: a component is listed once, the ones removed are mostly the newest
    // (effects, shots, the dead), and the engine object's equality would be a call per entry.
    private void Null(List<Component?> list, Component c)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(list[i], c)) continue;
            // Blanking keeps other positions: removing B from [A, B, C] leaves [A, null, C], and
            // re-enabling appends B.
            list[i] = null;
            listsDirty = true;
            return;
        }
    }
}
