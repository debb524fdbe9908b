using Kestrix.Platform.Routines;

namespace Kestrix.Platform;

/// <summary>
/// A behaviour attached to a game object. The engine calls the overridable steps below, only those a
/// subclass overrides, and never on a removed component.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;
    private bool enabled = true;

    // Lifecycle bookkeeping; reset on every copy.
    internal bool awoken;
    internal bool enableDelivered;
    internal bool started;
    internal bool startQueued;
    // Whether a delayed call was ever made for this component: removal cancels them only then.
    internal bool hadDelayedCall;
    internal ComponentTypeInfo? typeInfo;
    internal List<Routine>? routines;

    // Where a frame builder last placed this drawable in its back-to-front order (see FrameBuilder).
    internal long drawStamp;
    internal int drawRank;

    // The throw lives in a helper so the getter, read everywhere every frame, can be inlined.
    public GameObject GameObject => owner ?? NotAttached();

    private static GameObject NotAttached() => throw new InvalidOperationException("component is not attached");
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    internal ComponentTypeInfo TypeInfo => typeInfo ??= ComponentTypeInfo.Of(GetType());

    internal void Attach(GameObject go) => owner = go;

    internal GameObject? OwnerOrNull => owner;

    /// <summary>Enabled components of active objects receive steps; disabling keeps routines running.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            // Only drawables and canvases change what the frame builder finds by being enabled.
            if (TypeInfo.DrawKinds != 0) HierarchyChanges.Note(owner);
            if (owner != null && !destroyed) Engine.CurrentOrNull?.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !destroyed && owner != null && owner.ActiveInHierarchy;

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public void SendMessage(string operation, object? argument = null) => GameObject.SendMessage(operation, argument);

    // ---- Steps. Each says when it runs and what is ready by then. ----

    /// <summary>Once, when the object is first active in a loaded scene; other components on it exist but may not be awake.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Each time the component becomes enabled on an active object (after Awake the first time).</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Each time it stops receiving steps: disabled, object made inactive, or before removal.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Once, before the component's first physics or frame step; every object of its scene is awake.</summary>
    protected internal virtual void Start() { }

    /// <summary>Each fixed physics step (0.02 game seconds), before the simulation moves bodies.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Each frame, after the physics steps of that frame and their contacts.</summary>
    protected internal virtual void Update() { }

    /// <summary>Each frame after every frame step, routine and animation update: the place to follow things.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Once, when the component or its object is removed (only if it had woken up).</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>When the app is quitting, before the scenes are torn down.</summary>
    protected internal virtual void OnApplicationQuit() { }

    // ---- Contacts, reported after each physics step to the collider's object and to its body's object. ----
    // The other side may already be removed by an exit (it was removed mid-contact): test it before use.

    /// <summary>The first step two solid colliders touch.</summary>
    protected internal virtual void OnCollisionEnter2D(Physics.Collision2D collision) { }

    /// <summary>Every later step while they still touch.</summary>
    protected internal virtual void OnCollisionStay2D(Physics.Collision2D collision) { }

    /// <summary>The first step they no longer touch (or one of them was disabled or removed).</summary>
    protected internal virtual void OnCollisionExit2D(Physics.Collision2D collision) { }

    /// <summary>The first step a trigger overlaps another collider; gets the other collider.</summary>
    protected internal virtual void OnTriggerEnter2D(Physics.Collider2D other) { }

    /// <summary>Every later step while the overlap lasts.</summary>
    protected internal virtual void OnTriggerStay2D(Physics.Collider2D other) { }

    /// <summary>The first step the overlap is over (or one side was disabled or removed).</summary>
    protected internal virtual void OnTriggerExit2D(Physics.Collider2D other) { }

    // ---- Timed routines, owned by this component. ----

    /// <summary>Runs the routine now up to its first wait; it ends when this component is removed or its object made inactive.</summary>
    public Routine StartRoutine(IEnumerator<Wait> body) => Engine.Current.Routines.Start(this, body);

    public Routine StartRoutine(IEnumerable<Wait> body) => StartRoutine(body.GetEnumerator());

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (routines == null) return;
        foreach (var r in routines.ToArray()) r.Stop();
        routines.Clear();
    }

    // ---- Delayed calls of an operation. ----

    /// <summary>Calls the named operation of this component after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string operation, float delay) => Engine.Current.Delayed.Add(this, operation, null, delay, -1f);

    /// <summary>Calls the named operation after <paramref name="delay"/>, then every <paramref name="repeatEvery"/> game seconds.</summary>
    public void InvokeRepeating(string operation, float delay, float repeatEvery) => Engine.Current.Delayed.Add(this, operation, null, delay, repeatEvery);

    public void Invoke(Action action, float delay) => Engine.Current.Delayed.Add(this, action.Method.Name, action, delay, -1f);

    public bool IsInvoking(string operation) => Engine.Current.Delayed.IsPending(this, operation);

    public bool IsInvoking() => Engine.Current.Delayed.IsPending(this, null);

    public void CancelInvoke(string operation) => Engine.Current.Delayed.Cancel(this, operation);

    public void CancelInvoke() => Engine.Current.Delayed.Cancel(this, null);

    internal void ResetForCopy(GameObject newOwner)
    {
        owner = newOwner;
        destroyed = false;
        awoken = enableDelivered = started = startQueued = hadDelayedCall = false;
        routines = null;
        OnCopied();
    }

    /// <summary>Called on a fresh copy, whose fields are its original's: run-time state made for the original is dropped here.</summary>
    internal virtual void OnCopied() { }

    internal Component ShallowCopy() => (Component)MemberwiseClone();

    /// <summary>
    /// Called on each component of a copy made ahead of need (<see cref="PreparedCopies"/>), long before it
    /// wakes: builds what the component would otherwise build on its first use, as long as building it earlier
    /// cannot change what it does once awake (no events, no look-ups in the scene).
    /// </summary>
    internal virtual void BuildAhead() { }

    public override string ToString() => owner == null ? GetType().Name : $"{owner.Name} ({GetType().Name})";
}
