namespace Kestrix.Game;

/// <summary>
/// How a screen shows a notice: set the shared notice state and open the overlay. Yes/no questions come
/// from the notice table by number; purchase results and refusals by their alert number; plain notices show
/// a table entry or a composed text.
/// </summary>
public static class Notices
{
    /// <summary>The yes/no notice <paramref name="indexNotify"/>: Yes opens <paramref name="sceneNext"/>, No reopens <paramref name="scenePrev"/>.</summary>
    public static void Ask(int indexNotify, string scenePrev, string sceneNext)
    {
        PublicClass.indexNotify = indexNotify;
        PublicClass.ScenePrev = scenePrev;
        PublicClass.SceneNext = sceneNext;
        Screens.Open(SceneNames.NotifyBoxGame);
    }

    /// <summary>The purchase notice: its message and its OK button's action come from <see cref="AlertShopGame.Alerts"/>.</summary>
    public static void Alert(int indexAlertShop)
    {
        PublicClass.indexAlertShop = indexAlertShop;
        Screens.Open(SceneNames.NotifyBoxBuySuccess);
    }

    /// <summary>The plain notice: entry <paramref name="indexNotify"/> of the notice table, or <paramref name="text"/> for a type-4 entry.</summary>
    public static void Plain(int indexNotify, string scenePrev, string? text = null)
    {
        PublicClass.indexNotify = indexNotify;
        PublicClass.ScenePrev = scenePrev;
        if (text != null) PublicClass.stringNotify = text;
        Screens.Open(SceneNames.notifyBox);
    }
}
