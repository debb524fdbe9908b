using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>
/// Opens and closes scenes the way the scene list says: a replacing scene unloads everything, an overlay is
/// added above what is loaded. Every screen of the menus goes through here.
/// </summary>
public static class Screens
{
    public static LoadSceneMode ModeOf(string name)
        => SceneNames.All.TryGetValue(name, out var opening) && opening == SceneOpening.Overlay ? LoadSceneMode.Additive : LoadSceneMode.Single;

    public static void Open(string name) => Engine.Current.Scenes.LoadScene(name, ModeOf(name));

    public static SceneLoad OpenAsync(string name) => Engine.Current.Scenes.LoadSceneAsync(name, ModeOf(name));

    /// <summary>Unloads an overlay (the first copy of it).</summary>
    public static void Close(string name) => Engine.Current.Scenes.UnloadScene(name);

    public static bool IsOpen(string name) => Engine.Current.Scenes.IsLoaded(name);
}
