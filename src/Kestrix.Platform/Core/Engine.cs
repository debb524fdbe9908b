using System.Numerics;
using System.Reflection;
using Kestrix.Platform.Routines;

namespace Kestrix.Platform;

/// <summary>
/// The headless engine: the world of scenes and objects, the clocks and the frame loop. One engine is
/// current per thread; the static helpers (Time, Prefs, GameObject.Find, ...) reach it.
///
/// One frame (<see cref="Tick"/>):
///  1. early systems (input, UI events);
///  2. pending Starts;
///  3. physics steps, as many whole 0.02 s steps as the accumulated scaled time holds (at most
///     <see cref="MaxPhysicsStepsPerFrame"/>; beyond that the backlog is dropped): each runs the components'
///     FixedUpdate, then the physics systems (simulation and contacts), then routines waiting for a physics step;
///  4. pending Starts (objects made during physics);
///  5. Update of every component;
///  6. routines waiting for the next frame or for game seconds, then due delayed calls;
///  7. frame systems (animation);
///  8. LateUpdate;
///  9. routines waiting for the end of the frame;
/// 10. the structural point: delayed removals fall due, removed objects leave the hierarchy, queued scene
///     loads and unloads are applied (new objects wake here), preferences are flushed when due.
/// </summary>
public sealed class Engine
{
    [ThreadStatic] private static Engine? current;

    public static Engine Current => current ?? throw new InvalidOperationException("no engine is running on this thread");
    public static Engine? CurrentOrNull => current;

    public PlatformServices Services { get; }
    public Log Log { get; }
    public TimeState Time { get; } = new();
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    internal DelayedCalls Delayed { get; }

    public int MaxPhysicsStepsPerFrame { get; set; } = 8;
    public long PhysicsStepCount { get; private set; }
    public long FrameCount => Time.FrameCount;
    public bool InFrame { get; private set; }
    public bool InPhysicsStep { get; private set; }

    /// <summary>Told as each part of a frame ends (the profiler of `--profile`); null costs nothing.</summary>
    public IFrameProbe? Probe { get; set; }

    /// <summary>Tells the probe, if any, of something that happened in this frame (see <see cref="IFrameProbe.Note"/>).</summary>
    public void Note(string kind, string name) => Probe?.Note(kind, name);

    /// <summary>Exceptions caught inside component steps since start.</summary>
    public int ExceptionCount { get; private set; }

    private readonly List<Component?> fixedList = new(), updateList = new(), lateList = new();
    private bool listsDirty;
    private List<Component> pendingStarts = new(), spareStarts = new();
    private readonly List<(EngineObject target, double due)> delayedRemovals = new();
    private readonly List<GameObject> detachQueue = new();
    private readonly List<Component> componentRemovalQueue = new();
    private readonly List<object> systems = new();
    private readonly Dictionary<string, double> exceptionLastLogged = new();
    private int activationSuspended;
    private double accumulator;
    private double lastPrefsFlush;
    private Dictionary<EngineObject, EngineObject>? lastCopyMap;

    public Engine(PlatformServices services, Log? log = null)
    {
        Services = services;
        Log = log ?? new Log();
        services.Saves.Log = Log;
        services.Saves.Notices = services.Notices;
        services.Prefs.Attach(Log, services.Notices, services.Saves);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        Delayed = new DelayedCalls(this);
        MakeCurrent();
    }

    public void MakeCurrent() => current = this;

    /// <summary>Seconds between automatic preference flushes (changes are flushed at quit in any case).</summary>
    public float PrefsFlushInterval { get; set; } = 2f;

    // ---- Systems ----

    public T AddSystem<T>(T system) where T : class
    {
        systems.Add(system);
        earlySystems = systems.OfType<IEarlyFrameSystem>().ToArray();
        physicsSystems = systems.OfType<IPhysicsSystem>().ToArray();
        frameSystems = systems.OfType<IFrameSystem>().ToArray();
        return system;
    }

    // Typed views of the systems, rebuilt when one is added, so the loop allocates nothing.
    private IEarlyFrameSystem[] earlySystems = [];
    private IPhysicsSystem[] physicsSystems = [];
    private IFrameSystem[] frameSystems = [];

    public T? GetSystem<T>() where T : class
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    public T GetOrAddSystem<T>(Func<T> create) where T : class => GetSystem<T>() ?? AddSystem(create());

    // ---- The frame ----

    /// <summary>Runs one frame that took <paramref name="unscaledDelta"/> real seconds.</summary>
    public void Tick(float unscaledDelta)
    {
        MakeCurrent();
        InFrame = true;
        try
        {
            Time.FrameCount++;
            if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0) unscaledDelta = 0;
            Time.UnscaledDeltaTime = unscaledDelta;
            Time.UnscaledTimeExact += unscaledDelta;
            float dt = Math.Min(unscaledDelta, Time.MaxFrameDelta) * Time.TimeScale;
            Time.GameTimeExact += dt;

            foreach (var s in earlySystems)
            {
                try { s.EarlyFrame(unscaledDelta); }
                catch (Exception e) { ReportException(null, "early frame", e); }
            }
            Probe?.Mark(EnginePhase.EarlySystems);

            RunPendingStarts();
            Probe?.Mark(EnginePhase.Starts);
            RunPhysics(dt);
            Time.DeltaTime = dt;
            RunPendingStarts();
            Probe?.Mark(EnginePhase.Starts);

            RunList(updateList, static c => c.Update(), "Update");
            Probe?.Mark(EnginePhase.Update);
            Routines.ResumeFrame();
            Delayed.RunDue();
            Probe?.Mark(EnginePhase.Routines);
            foreach (var s in frameSystems)
            {
                try { s.FrameStep(dt); }
                catch (Exception e) { ReportException(null, "frame system", e); }
            }
            Probe?.Mark(EnginePhase.FrameSystems);
            RunList(lateList, static c => c.LateUpdate(), "LateUpdate");
            Probe?.Mark(EnginePhase.LateUpdate);
            Routines.ResumeEndOfFrame();
            Probe?.Mark(EnginePhase.Routines);

            StructuralPoint();
            Probe?.Mark(EnginePhase.StructuralPoint);
        }
        finally { InFrame = false; }
    }

    private void RunPhysics(float dt)
    {
        accumulator += dt;
        const double step = TimeState.PhysicsStep;
        int steps = 0;
        while (accumulator >= step - 1e-7 && steps < MaxPhysicsStepsPerFrame)
        {
            InPhysicsStep = true;
            Time.DeltaTime = (float)step;
            RunList(fixedList, static c => c.FixedUpdate(), "FixedUpdate");
            Probe?.Mark(EnginePhase.FixedUpdate);
            foreach (var s in physicsSystems)
            {
                try { s.PhysicsStep((float)step); }
                catch (Exception e) { ReportException(null, "physics", e); }
            }
            Probe?.Mark(EnginePhase.PhysicsWorld);
            PhysicsStepCount++;
            Routines.ResumePhysics();
            InPhysicsStep = false;
            accumulator -= step;
            steps++;
            if (steps < MaxPhysicsStepsPerFrame) RunPendingStarts();
            Probe?.Mark(EnginePhase.PhysicsRoutines);
        }
        // Past the cap the backlog is dropped: a stalled frame must not become a spiral of catch-up steps.
        if (steps >= MaxPhysicsStepsPerFrame) accumulator = Math.Min(accumulator, step);
        if (accumulator < 0) accumulator = 0;
    }

    private void RunList(List<Component?> list, Action<Component> call, string step)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            // "is null": the engine object's == also asks whether it was destroyed, a call per component per step.
            if (c is null || !c.started || c.destroyed || !c.enableDelivered) continue;
            try { call(c); }
            catch (Exception e) { ReportException(c, step, e); }
        }
        if (listsDirty) Compact();
    }

    private void Compact()
    {
        fixedList.RemoveAll(c => c == null);
        updateList.RemoveAll(c => c == null);
        lateList.RemoveAll(c => c == null);
        listsDirty = false;
    }

    private void RunPendingStarts()
    {
        if (pendingStarts.Count == 0) return;
        // Starts queued by these go to the other list, for the next turn; the two lists take turns.
        var batch = pendingStarts;
        pendingStarts = spareStarts;
        foreach (var c in batch)
        {
            c.startQueued = false;
            if (c.destroyed || c.started) continue;
            if (!c.IsActiveAndEnabled || !c.enableDelivered) continue; // queued again when next enabled
            c.started = true;
            if (c.TypeInfo.HasStart)
            {
                Probe?.Note("start", c.GetType().Name);
                Guard(c, "Start", static c => c.Start());
            }
        }
        batch.Clear();
        spareStarts = batch;
    }

    private void StructuralPoint()
    {
        if (delayedRemovals.Count > 0 && AnyRemovalDue(Time.GameTimeExact))
        {
            double now = Time.GameTimeExact;
            var due = delayedRemovals.Where(d => d.due <= now + 1e-9).ToList();
            delayedRemovals.RemoveAll(d => d.due <= now + 1e-9);
            foreach (var (target, _) in due)
                if (!target.destroyed) DestroyNow(target);
        }
        ApplyDetaches();
        Scenes.ApplyPending();
        ApplyDetaches();
        if (listsDirty) Compact();
        if (Services.Prefs.IsDirty && Time.UnscaledTimeExact - lastPrefsFlush >= PrefsFlushInterval)
        {
            Probe?.Note("save", "prefs");
            Services.Prefs.Flush();
            lastPrefsFlush = Time.UnscaledTimeExact;
        }
    }

    // Most frames of a level have removals waiting (every effect's) and none due: look before building lists.
    private bool AnyRemovalDue(double now)
    {
        foreach (var (_, due) in delayedRemovals)
            if (due <= now + 1e-9) return true;
        return false;
    }

    private void ApplyDetaches()
    {
        foreach (var c in componentRemovalQueue) c.GameObject.RemoveComponentEntry(c);
        componentRemovalQueue.Clear();
        foreach (var go in detachQueue)
        {
            go.DetachFromScene();
            go.Transform.UnlinkFromParent();
        }
        detachQueue.Clear();
    }

    // ---- Lifecycle ----

    internal void OnObjectCreated(GameObject go) { }

    internal void OnComponentAdded(Component c)
    {
        if (activationSuspended > 0) return;
        var go = c.GameObject;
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
                if (c.destroyed || !go.ActiveInHierarchy) continue;
                if (!c.awoken) Wake(c);
                else if (c.Enabled && !c.enableDelivered) DeliverEnable(c);
            }
        }
        finally { Release(components, n); }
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
        var copy = System.Buffers.ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(copy);
        return copy;
    }

    private static void Release<T>(T[] array, int count) where T : class
    {
        Array.Clear(array, 0, count);
        System.Buffers.ArrayPool<T>.Shared.Return(array);
    }

    private void DeactivateSubtree(GameObject go)
    {
        if (go.destroyed) return;
        foreach (var c in go.components.ToArray())
        {
            if (c.enableDelivered) DeliverDisable(c);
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
            list[i] = null;
            listsDirty = true;
            return;
        }
    }

    // ---- Removal ----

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

    // ---- Copies of templates ----

    internal GameObject Instantiate(GameObject template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        Probe?.Note("copy", template.Name);
        return Place(CopyDormant(template), position, rotation, parent);
    }

    /// <summary>
    /// The copying half of <see cref="Instantiate"/>: the clone with its references remapped, outside every
    /// scene (like a template) until <see cref="Place"/> puts it in one.
    /// </summary>
    internal GameObject CopyDormant(GameObject template)
    {
        if (template.destroyed) throw new ArgumentException("cannot copy a removed object", nameof(template));
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        activationSuspended++;
        GameObject copy;
        try
        {
            copy = CloneTree(template, null, map);
            copy.Name = template.Name + "(Clone)";
            foreach (var (original, clone) in map)
                if (clone is Component cc && clone is not Transform) ObjectCopier.RemapFields(cc, map);
        }
        finally { activationSuspended--; }
        lastCopyMap = map;
        return copy;
    }

    /// <summary>The frame in which a copy last joined a scene (so a refill can leave that busy frame alone).</summary>
    internal long LastPlacedFrame { get; private set; } = -1;

    /// <summary>The placing half of <see cref="Instantiate"/>: a dormant copy joins the scene and wakes as a new copy does.</summary>
    internal GameObject Place(GameObject copy, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        LastPlacedFrame = FrameCount;
        activationSuspended++;
        try
        {
            if (parent != null)
            {
                parent.LinkChild(copy.Transform);
                copy.SetSceneRecursive(parent.GameObject.SceneOrNull);
            }
            else copy.JoinSceneAsRoot(Scenes.SceneForNewObjects);
            if (position is Vector3 p) copy.Transform.Position = p;
            if (rotation is Quaternion r) copy.Transform.Rotation = r;
        }
        finally { activationSuspended--; }
        if (copy.ActiveInHierarchy && copy.SceneOrNull != Scenes.SceneForNewObjectsIfBuilding) ActivateSubtree(copy);
        return copy;
    }

    private static GameObject CloneTree(GameObject original, Transform? parent, Dictionary<EngineObject, EngineObject> map)
    {
        var go = parent == null ? new GameObject(original.Name, detached: true) : new GameObject(original.Name, parent);
        go.Tag = original.Tag;
        go.Layer = original.Layer;
        go.SetActiveSelfRaw(original.ActiveSelf);
        go.Transform.CopyPlacementFrom(original.Transform);
        map[original] = go;
        map[original.Transform] = go.Transform;
        foreach (var c in original.components)
        {
            if (c is Transform || c.destroyed) continue;
            var cc = c.ShallowCopy();
            cc.ResetForCopy(go);
            go.components.Add(cc);
            go.ComponentsChanged();
            map[c] = cc;
        }
        foreach (var child in original.Transform.children)
            if (!child.GameObject.destroyed) CloneTree(child.GameObject, go.Transform, map);
        return go;
    }

    internal Component MatchingComponent(Component original, GameObject copy)
        => lastCopyMap != null && lastCopyMap.TryGetValue(original, out var c) && c is Component comp ? comp
            : throw new InvalidOperationException("component not found in the copy");

    // ---- Look-ups ----

    internal T? FindObjectOfType<T>() where T : class
    {
        T? found = null;
        Scenes.ForEachActiveObject(go => { if (found == null) found = go.GetComponent<T>(); });
        return found;
    }

    internal List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        Scenes.ForEachActiveObject(go => list.AddRange(go.GetComponents<T>()));
        return list;
    }

    // ---- Failures ----

    // A step is a static lambda taking the component: made once and cached, where a delegate bound to the
    // component's own method would be made anew on every call.
    private void Guard(Component c, string step, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { ReportException(c, step, e); }
    }

    /// <summary>
    /// Logs an exception caught in a step; the same message from the same place is logged at most once a second.
    /// </summary>
    public void ReportException(Component? c, string step, Exception e)
    {
        ExceptionCount++;
        if (e is TargetInvocationException { InnerException: { } inner }) e = inner;
        string where = c == null ? step : $"{SafeName(c)} / {c.GetType().Name}.{step}";
        string key = where + "|" + e.GetType().Name + "|" + e.Message;
        double now = Time.UnscaledTimeExact;
        if (exceptionLastLogged.TryGetValue(key, out var last) && now - last < 1.0 && now >= last) return;
        exceptionLastLogged[key] = now;
        var frame = e.StackTrace?.Split('\n').FirstOrDefault()?.Trim() ?? "";
        Log.Error($"Exception in {where}: {e.GetType().Name}: {e.Message} {frame}");
    }

    private static string SafeName(Component c)
    {
        try { return c.GameObject.Name; } catch (InvalidOperationException) { return "(detached)"; }
    }

    // ---- Quitting ----

    /// <summary>Tells every active component the app is quitting, flushes the preferences and tears the scenes down.</summary>
    public void Quit()
    {
        MakeCurrent();
        Scenes.ForEachActiveObject(go =>
        {
            foreach (var c in go.components.ToArray())
                if (!c.destroyed && c.awoken && c.TypeInfo.HasQuit) Guard(c, "OnApplicationQuit", static c => c.OnApplicationQuit());
        });
        Services.Prefs.Flush();
        Scenes.UnloadAll();
        Services.Saves.Dispose();
        Log.Close();
        if (current == this) current = null;
    }
}
