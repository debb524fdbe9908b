using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>Closing an overlay the menus opened through <see cref="SceneNames.Open"/>.</summary>
public static class Screens
{
    /// <summary>Unloads an overlay (the first copy of it).</summary>
    public static void Close(string name) => Engine.Current.Scenes.UnloadScene(name);

    public static bool IsOpen(string name) => Engine.Current.Scenes.IsLoaded(name);
}
