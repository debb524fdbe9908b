using Kestrix.Platform;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// Gives every screen the keyboard and pad: a scene built without a <see cref="MenuScreen"/> gets one on its
/// topmost canvas, so arrows, Tab and Enter work its buttons, and Escape closes an overlay (goes back). The
/// level itself keeps its keys (Escape pauses it), and the result overlay and the loader never close by Escape.
/// </summary>
public static class KeyScreens
{
    private static readonly HashSet<string> NoKeys = new(StringComparer.Ordinal) { SceneNames.Game, SceneNames.Loading, SceneNames.Splash };
    private static readonly HashSet<string> NoBack = new(StringComparer.Ordinal) { SceneNames.winloseMenu, SceneNames.LoadPopUp, SceneNames.StartGame };

    public static void Attach(SceneManager scenes) => scenes.SceneBuilt += Give;

    public static void Give(Scene scene)
    {
        if (NoKeys.Contains(scene.Name)) return;
        Canvas? top = null;
        foreach (var root in scene.GetRootGameObjects())
        {
            if (root.GetComponent<MenuScreen>() != null) return;
            if (root.GetComponent<Canvas>() is Canvas c && (top == null || c.SortingOrder >= top.SortingOrder)) top = c;
        }
        if (top == null) return;
        var screen = top.GameObject.AddComponent<MenuScreen>();
        string name = scene.Name;
        if (!NoBack.Contains(name) && SceneNames.Find(name)?.Opening == SceneOpening.Overlay) screen.Back = () => Screens.Close(name);
    }
}
