using Kestrix.Platform.Messaging;

namespace Kestrix.Platform;

/// <summary>
/// A named thing in a scene: tag, layer, active flag, a transform and components. An object outside every
/// scene is a template: it receives nothing and is found by no look-up until it is copied.
/// </summary>
public sealed class GameObject : EngineObject
{
    private bool activeSelf = true;
    internal Scene? scene;
    internal readonly List<Component> components = new();

    // The contact callbacks the object's component types override, as bits (-1: not worked out since the
    // list last changed). Removed components still count until they leave the list; each is checked on delivery.
    internal int contactCallbacks = -1;

    // Per contact callback (by bit number), the components that hear it in list order; made on first delivery
    // and replaced, never changed, when the list changes, so a delivery may walk one while callbacks add or
    // remove components.
    internal Physics.ContactListeners.Listeners?[]? contactListeners;
    internal int enterOrStayLayers;
    internal bool enterOrStayKnown;

    // Which kinds of component the frame builder looks for are on the object (bits of ComponentTypeInfo's
    // draw kinds; -1: not worked out since the list last changed), so its walk of a crowd skips the objects
    // that draw nothing without testing each component's type.
    internal int drawKinds = -1;

    // Changes under this object while it is a root (see HierarchyChanges), and where the last walks found
    // things under it: a frame builder's drawables and top canvases, and the UI's list of top canvases (see
    // FrameBuilder and TopCanvases). Both walk every frame, so each keeps its own note.
    internal int treeChanges;
    internal RootFinds drawFinds, canvasFinds;

    internal void ComponentsChanged()
    {
        contactCallbacks = -1;
        contactListeners = null;
        enterOrStayKnown = false;
        drawKinds = -1;
        HierarchyChanges.Note(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }

    /// <summary>Creates an object in the scene being built, else the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, Engine.CurrentOrNull?.Scenes.SceneForNewObjects) { }

    /// <summary>Creates an object as a child of <paramref name="parent"/>, in the parent's scene (or template).</summary>
    public GameObject(string name, Transform parent) : this(name, (Scene?)null, parent) { }

    private GameObject(string name, Scene? scene, Transform? parent = null)
    {
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        if (parent != null)
        {
            parent.LinkChild(Transform);
            this.scene = parent.GameObject.scene;
        }
        else if (scene != null)
        {
            JoinSceneAsRoot(scene);
        }
        Engine.CurrentOrNull?.OnObjectCreated(this);
    }

    internal GameObject(string name, bool detached) : this(name, (Scene?)null) { _ = detached; }

    /// <summary>A template root: lives outside every scene until copied.</summary>
    public static GameObject CreateTemplate(string name) => new(name, detached: true);

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself, every parent active, and in a loaded scene.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject.activeSelf || t.GameObject.destroyed) return false;
            return scene != null && scene.IsLoaded;
        }
    }

    public bool IsTemplate => scene == null;

    public Scene Scene => scene ?? throw new InvalidOperationException($"'{Name}' is a template and belongs to no scene");
    public Scene? SceneOrNull => scene;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool was = ActiveInHierarchy;
        activeSelf = value;
        HierarchyChanges.Note(this);
        Engine.CurrentOrNull?.OnHierarchyActivityMaybeChanged(this, was);
    }

    public bool CompareTag(string tag) => Tag == tag;

    // ---- Components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("an object has exactly one transform");
        c.Attach(this);
        components.Add(c);
        ComponentsChanged();
        Engine.CurrentOrNull?.OnComponentAdded(c);
        return c;
    }

    internal void RemoveComponentEntry(Component c)
    {
        components.Remove(c);
        ComponentsChanged();
    }

    public IReadOnlyList<Component> Components => components;

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.destroyed && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (!c.destroyed && c is T t) list.Add(t);
        return list.ToArray();
    }

    /// <summary>On this object first, then depth-first through the children; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) return null;
        return FindInChildren<T>(this, includeInactive);
    }

    private static T? FindInChildren<T>(GameObject go, bool includeInactive) where T : class
    {
        if (go.destroyed || (!includeInactive && !go.activeSelf)) return null;
        var own = go.GetComponent<T>();
        if (own != null) return own;
        foreach (var child in go.Transform.children)
        {
            var found = FindInChildren<T>(child.GameObject, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(this, includeInactive, list);
        return list.ToArray();
    }

    /// <summary>Like <see cref="GetComponentsInChildren{T}"/>, into a list the caller keeps (cleared first).</summary>
    internal void CollectComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        CollectInChildren(this, includeInactive, into);
    }

    private static void CollectInChildren<T>(GameObject go, bool includeInactive, List<T> into) where T : class
    {
        if (go.destroyed || (!includeInactive && !go.activeSelf)) return;
        foreach (var c in go.components)
            if (!c.destroyed && c is T t) into.Add(t);
        foreach (var child in go.Transform.children) CollectInChildren(child.GameObject, includeInactive, into);
    }

    /// <summary>On this object first, then up through the parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Calls the named operation on every component of this object that has it (see <see cref="MessageDispatch"/>).</summary>
    public void SendMessage(string operation, object? argument = null) => MessageDispatch.Send(this, operation, argument);

    // ---- Look-ups in the loaded scenes (active objects only) ----

    public static GameObject? Find(string name) => Engine.Current.Scenes.FindByName(name);

    public static GameObject? FindWithTag(string tag) => Engine.Current.Scenes.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => Engine.Current.Scenes.FindAllWithTag(tag);

    // ---- Scene membership ----

    internal void JoinSceneAsRoot(Scene? s)
    {
        SetSceneRecursive(s);
        s?.roots.Add(this);
        HierarchyChanges.Note(this);
    }

    internal void DetachFromScene()
    {
        if (Transform.Parent == null) scene?.roots.Remove(this);
    }

    internal void SetSceneRecursive(Scene? s)
    {
        scene = s;
        foreach (var c in Transform.children) c.GameObject.SetSceneRecursive(s);
    }

    internal void SetActiveSelfRaw(bool value)
    {
        activeSelf = value;
        HierarchyChanges.Note(this);
    }

    public override string ToString() => Name;
}
