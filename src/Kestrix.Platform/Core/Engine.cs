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
public sealed partial class Engine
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
    internal TransformClock TransformClock { get; } = new();

    public int MaxPhysicsStepsPerFrame { get; set; } = 8;
    public long PhysicsStepCount { get; private set; }
    public long FrameCount => Time.FrameCount;
    public bool InFrame { get; private set; }
    public bool InPhysicsStep { get; private set; }

    /// <summary>Told as each part of a frame ends (the profiler of `--profile`); null costs nothing.</summary>
    public IFrameProbe? Probe { get; set; }

    /// <summary>Tells the probe, if any, of something that happened in this frame (see <see cref="IFrameProbe.Note"/>).</summary>
    public void Note(string kind, string name) => Probe?.Note(kind, name);

    /// <summary>Components in the Update list (a removed one counts until the list is compacted).</summary>
    public int UpdatingCount => updateList.Count;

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
