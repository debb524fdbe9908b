namespace Kestrix.Platform;

/// <summary>
/// An asynchronous scene load or unload. Callers poll <see cref="IsDone"/> each frame or physics step; it never
/// turns true inside the call that started the load.
/// </summary>
public sealed class SceneLoad
{
    internal readonly string sceneName;
    internal readonly LoadSceneMode mode;
    internal readonly bool unload;
    internal int framesLeft;

    internal SceneLoad(string sceneName, LoadSceneMode mode, bool unload, int frames)
    {
        this.sceneName = sceneName;
        this.mode = mode;
        this.unload = unload;
        framesLeft = frames;
    }

    public string SceneName => sceneName;

    /// <summary>0 when started, rising to 1 when done.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>False when the name was unknown: nothing was loaded.</summary>
    public bool Succeeded { get; internal set; } = true;

    /// <summary>The scene it loaded, once done.</summary>
    public Scene? Scene { get; internal set; }
}
