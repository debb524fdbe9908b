namespace Kestrix.Platform;

/// <summary>A loaded scene: a name and its root objects. Two copies of one scene are two Scene values.</summary>
public sealed class Scene
{
    private static int nextHandle;

    internal readonly List<GameObject> roots = new();

    public string Name { get; }
    public int Handle { get; } = Interlocked.Increment(ref nextHandle);
    public bool IsLoaded { get; internal set; }

    internal Scene(string name) => Name = name;

    /// <summary>The scene's top-level objects, skipping removed ones.</summary>
    public GameObject[] GetRootGameObjects() => roots.Where(r => !r.IsDestroyed).ToArray();

    public int RootCount => roots.Count;

    public override string ToString() => Name;
}
