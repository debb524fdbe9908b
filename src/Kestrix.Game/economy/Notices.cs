using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>
/// Raising the two notice overlays: the purchase result box by its message number, and the plain notice by
/// its notice number. The boxes are scenes of their own; until one is registered, raising it only records
/// the number (every screen also says why on its own status line).
/// </summary>
public static class Notices
{
    public static void Alert(int indexAlertShop)
    {
        PublicClass.indexAlertShop = indexAlertShop;
        Open(SceneNames.NotifyBoxBuySuccess);
    }

    public static void Notify(int indexNotify, string scenePrev, string? text = null)
    {
        PublicClass.indexNotify = indexNotify;
        PublicClass.ScenePrev = scenePrev;
        if (text != null) PublicClass.stringNotify = text;
        Open(SceneNames.notifyBox);
    }

    /// <summary>The yes/no notice <paramref name="indexNotify"/>: Yes opens <paramref name="sceneNext"/>, No reopens <paramref name="scenePrev"/>.</summary>
    public static void Ask(int indexNotify, string scenePrev, string sceneNext)
    {
        PublicClass.SceneNext = sceneNext;
        NotifyGame(indexNotify, scenePrev);
    }

    public static void NotifyGame(int indexNotify, string scenePrev)
    {
        PublicClass.indexNotify = indexNotify;
        PublicClass.ScenePrev = scenePrev;
        Open(SceneNames.NotifyBoxGame);
    }

    /// <summary>Opens a scene as the scene list says; one not built yet opens nothing.</summary>
    public static void Open(string scene) => SceneNames.Open(scene);
}
