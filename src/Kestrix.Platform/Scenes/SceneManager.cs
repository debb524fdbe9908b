namespace Kestrix.Platform;

/// <summary>
/// Named scene builders and the loaded scenes. Loads and unloads are queued and applied at the end of the
/// frame (the structural point); a load asked for while no frame runs is applied at once.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = new();
    private readonly List<SceneLoad> pending = new();
    private readonly Scene persistent = new("DontDestroyOnLoad") { IsLoaded = true };
    private Scene? active;
    private Scene? building;

    /// <summary>Frames an asynchronous load takes, so that a progress bar has something to show.</summary>
    public int AsyncLoadFrames { get; set; } = 3;

    internal SceneManager(Engine engine) => this.engine = engine;

    /// <summary>Registers the builder that creates a scene's objects. A later registration replaces an earlier one.</summary>
    public void Register(string name, Action<Scene> builder) => builders[name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Called after a scene's builder ran, before its objects wake (a language's layout, say).</summary>
    public event Action<Scene>? SceneBuilt;

    public IEnumerable<string> RegisteredNames => builders.Keys;

    public Scene? ActiveScene => active;
    public string ActiveSceneName => active?.Name ?? "";
    public int SceneCount => loaded.Count;
    public Scene GetSceneAt(int index) => loaded[index];
    public IReadOnlyList<Scene> LoadedScenes => loaded;

    public Scene? GetSceneByName(string name)
    {
        // Asked every frame by some systems: a loop, no delegate.
        foreach (var s in loaded)
            if (s.Name == name) return s;
        return null;
    }

    public bool IsLoaded(string name) => GetSceneByName(name) != null;

    internal Scene? SceneForNewObjectsIfBuilding => building;

    internal Scene? SceneForNewObjects => building ?? active ?? loaded.FirstOrDefault() ?? EnsureDefaultScene();

    // A bare engine (tests, tools) gets an unnamed scene for objects made before any load.
    private Scene EnsureDefaultScene()
    {
        var s = new Scene("") { IsLoaded = true };
        loaded.Add(s);
        active = s;
        return s;
    }

    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = Queue(name, mode, unload: false, frames: 0);
        if (op != null && !engine.InFrame) ApplyPending();
    }

    /// <summary>Starts an asynchronous load. An unknown or empty name loads nothing: the result finishes unsucceeded.</summary>
    public SceneLoad LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
        => Queue(name, mode, unload: false, frames: Math.Max(1, AsyncLoadFrames)) ?? Failed(name, mode);

    public SceneLoad? UnloadScene(string name)
    {
        if (GetSceneByName(name) == null && !pending.Any(p => !p.unload && p.sceneName == name))
        {
            engine.Log.Info($"Scene '{name}' is not loaded; nothing to unload");
            return null;
        }
        var op = new SceneLoad(name, LoadSceneMode.Additive, unload: true, frames: 0);
        pending.Add(op);
        if (!engine.InFrame) ApplyPending();
        return op;
    }

    private SceneLoad? Queue(string name, LoadSceneMode mode, bool unload, int frames)
    {
        if (string.IsNullOrEmpty(name) || !builders.ContainsKey(name))
        {
            engine.Log.Info($"Scene '{name}' is not in the scene list; nothing loaded");
            return null;
        }
        var op = new SceneLoad(name, mode, unload, frames);
        pending.Add(op);
        return op;
    }

    private SceneLoad Failed(string name, LoadSceneMode mode)
    {
        var op = new SceneLoad(name, mode, unload: false, frames: 1) { Succeeded = false };
        pending.Add(op);
        return op;
    }

    /// <summary>Applies due loads and unloads; called by the engine at the end of each frame.</summary>
    internal void ApplyPending()
    {
        if (pending.Count == 0) return;
        var due = new List<SceneLoad>();
        foreach (var op in pending)
        {
            if (op.framesLeft > 0)
            {
                op.framesLeft--;
                op.Progress = Math.Min(0.9f, op.Progress + 0.9f / Math.Max(1, AsyncLoadFrames));
                if (op.framesLeft > 0) continue;
            }
            due.Add(op);
        }
        foreach (var op in due)
        {
            pending.Remove(op);
            if (!op.Succeeded) { }
            else if (op.unload) Unload(op.sceneName);
            else op.Scene = Build(op.sceneName, op.mode);
            op.Progress = 1f;
            op.IsDone = true;
        }
    }

    private Scene Build(string name, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
            foreach (var s in loaded.ToArray()) Unload(s);
        var scene = new Scene(name) { IsLoaded = true };
        loaded.Add(scene);
        if (mode == LoadSceneMode.Single || active == null) active = scene;
        var previous = building;
        building = scene;
        try
        {
            builders[name](scene);
            SceneBuilt?.Invoke(scene);
        }
        catch (Exception e) { engine.ReportException(null, $"building scene '{name}'", e); }
        finally { building = previous; }
        engine.ActivateScene(scene);
        return scene;
    }

    private void Unload(string name)
    {
        var s = GetSceneByName(name);
        if (s != null) Unload(s);
    }

    private void Unload(Scene s)
    {
        foreach (var root in s.roots.ToArray()) engine.DestroyNow(root);
        s.roots.Clear();
        s.IsLoaded = false;
        loaded.Remove(s);
        if (active == s) active = loaded.FirstOrDefault();
    }

    internal void KeepAcrossLoads(GameObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        if (root.SceneOrNull == persistent) return;
        root.DetachFromScene();
        root.JoinSceneAsRoot(persistent);
    }

    internal IEnumerable<Scene> AllLiveScenes()
    {
        foreach (var s in loaded) yield return s;
        yield return persistent;
    }

    // The same scenes by index, so a look-up made every frame makes no iterator.
    internal int LiveSceneCount => loaded.Count + 1;
    internal Scene LiveScene(int i) => i < loaded.Count ? loaded[i] : persistent;

    /// <summary>Tears everything down (app quit).</summary>
    internal void UnloadAll()
    {
        foreach (var s in loaded.ToArray()) Unload(s);
        foreach (var root in persistent.roots.ToArray()) engine.DestroyNow(root);
        persistent.roots.Clear();
    }

    // ---- Look-ups: active objects of the loaded scenes, in load order, depth first ----

    internal GameObject? FindByName(string name)
    {
        Func<GameObject, bool> named = g => g.Name == name;
        for (int i = 0; i < LiveSceneCount; i++)
            foreach (var r in LiveScene(i).roots)
            {
                var f = FirstActive(r, named);
                if (f != null) return f;
            }
        return null;
    }

    /// <summary>The first active object, in look-up order, that <paramref name="match"/> accepts.</summary>
    internal GameObject? FindActive(Func<GameObject, bool> match)
    {
        foreach (var s in loaded)
            foreach (var r in s.roots)
            {
                var f = FirstActive(r, match);
                if (f != null) return f;
            }
        foreach (var r in persistent.roots)
        {
            var f = FirstActive(r, match);
            if (f != null) return f;
        }
        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        Func<GameObject, bool> tagged = g => g.Tag == tag;
        for (int i = 0; i < LiveSceneCount; i++)
            foreach (var r in LiveScene(i).roots)
            {
                var f = FirstActive(r, tagged);
                if (f != null) return f;
            }
        return null;
    }

    internal GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        Func<GameObject, bool> tagged = g => g.Tag == tag;
        for (int i = 0; i < LiveSceneCount; i++)
            foreach (var r in LiveScene(i).roots) CollectActive(r, tagged, list);
        return list.ToArray();
    }

    internal void ForEachActiveObject(Action<GameObject> visit)
    {
        foreach (var s in loaded) VisitActive(s, visit);
        VisitActive(persistent, visit);
    }

    // Depth first on one stack kept between calls, so a walk allocates nothing. Each object's children are
    // taken after it is visited, as they stand then; a nested walk works above the outer one's entries.
    private readonly List<GameObject> walk = new();

    private void VisitActive(Scene scene, Action<GameObject> visit)
    {
        int bottom = walk.Count;
        for (int i = scene.roots.Count - 1; i >= 0; i--) walk.Add(scene.roots[i]);
        try
        {
            while (walk.Count > bottom)
            {
                var g = walk[^1];
                walk.RemoveAt(walk.Count - 1);
                if (g.IsDestroyed || !g.ActiveSelf) continue;
                visit(g);
                var children = g.Transform.children;
                for (int i = children.Count - 1; i >= 0; i--) walk.Add(children[i].GameObject);
            }
        }
        finally
        {
            // A visit that threw leaves its entries behind.
            walk.RemoveRange(bottom, walk.Count - bottom);
        }
    }

    private static GameObject? FirstActive(GameObject g, Func<GameObject, bool> match)
    {
        if (g.IsDestroyed || !g.ActiveSelf) return null;
        if (match(g)) return g;
        foreach (var c in g.Transform.children)
        {
            var f = FirstActive(c.GameObject, match);
            if (f != null) return f;
        }
        return null;
    }

    private static void CollectActive(GameObject g, Func<GameObject, bool> match, List<GameObject> into)
    {
        if (g.IsDestroyed || !g.ActiveSelf) return;
        if (match(g)) into.Add(g);
        foreach (var c in g.Transform.children) CollectActive(c.GameObject, match, into);
    }
}
