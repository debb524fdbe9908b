using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>The names of the scenes entered during the run, in order (overlays included), for the run report.</summary>
public sealed class SceneLog : IFrameSystem
{
    private readonly HashSet<Scene> seen = new();
    public List<string> Entered { get; } = new();

    public static SceneLog Install(Engine engine) => engine.GetOrAddSystem(() => new SceneLog());

    public void FrameStep(float deltaTime) => Notice(Engine.Current);

    /// <summary>Takes note of newly loaded scenes (also called once the first scene is up, before any frame).</summary>
    public void Notice(Engine engine)
    {
        var loaded = engine.Scenes.LoadedScenes;
        for (int i = 0; i < loaded.Count; i++)
            if (seen.Add(loaded[i]) && !string.IsNullOrEmpty(loaded[i].Name)) Entered.Add(loaded[i].Name);
        if (seen.Count > 64) seen.RemoveWhere(s => !loaded.Contains(s));
    }

    public static void Describe(Engine engine, List<KeyValuePair<string, object?>> list)
    {
        if (engine.GetSystem<SceneLog>() is SceneLog log) list.Add(new("scenes", log.Entered.ToArray()));
    }
}
