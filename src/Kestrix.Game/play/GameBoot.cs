using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>Registers the game's scenes with the engine and picks the first scene of a run.</summary>
public static class GameBoot
{
    /// <summary>Name of the scene the app starts in: the maker's splash.</summary>
    public const string FirstScene = "Splash";

    public static void RegisterScenes(Engine engine)
    {
        // The scene builders of each subsystem register here as they are written.
        engine.Scenes.Register(FirstScene, _ => { new GameObject("Splash"); });
    }

    /// <summary>
    /// The game's figures for the run report: the level played and its outcome. Each subsystem adds what it
    /// knows as it is written.
    /// </summary>
    public static IReadOnlyList<KeyValuePair<string, object?>> DescribeRun(Engine engine)
    {
        var list = new List<KeyValuePair<string, object?>>();
        foreach (var describe in RunDescribers) describe(engine, list);
        return list;
    }

    /// <summary>Contributors to <see cref="DescribeRun"/>, in order.</summary>
    public static readonly List<Action<Engine, List<KeyValuePair<string, object?>>>> RunDescribers = new()
    {
        (e, list) => list.Add(new("scene", e.Scenes.ActiveSceneName)),
    };

    /// <summary>Loads the scene a run starts in, from the options.</summary>
    public static void Start(Engine engine, LaunchOptions options)
    {
        string first = options.Scene ?? FirstScene;
        engine.Scenes.LoadScene(first);
        if (engine.Scenes.SceneCount == 0) engine.Scenes.LoadScene(FirstScene);
    }
}
