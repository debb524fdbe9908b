/*
 * Builds the notice overlays on one shared frame: Box makes the overlay, the panel and an empty
 * message label, and each builder adds its own buttons and behaviour. BuildNotifyBox and
 * BuildBuySuccess hand the label to components on the overlay's root, while BuildMessage writes
 * its text at once. RegisterComingSoon uses BuildMessage to fill the names still free, so it must
 * run after the real scenes are registered.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>The notice overlays: the yes/no box (also the plain notice), the purchase notice, and "coming soon" for screens still to come.</summary>
public static class NoticeScenes
{
    /// <summary>
    /// Higher than the roster's 40 and the pause menu's 50, so a notice lies above either.
    /// </summary>
    public const int SortingOrder = 80;
    public const string ComingSoonTerm = "Notify.ComingSoon";


    /// <summary>Gives every scene of the scene list that nobody has built yet the "coming soon" notice.</summary>
    public static void RegisterComingSoon(SceneManager scenes)
    {
        // Names that already have a builder are left alone. The term is translated inside the
        // callback, so the text follows the language in use when the scene is built.
        foreach (var name in SceneNames.All.Keys)
            if (!scenes.IsRegistered(name)) scenes.Register(name, s => BuildMessage(s.Name, MenuKit.T(ComingSoonTerm)));
    }

    private static (MenuScreen screen, Image panel, Label text) Box(string name, float height = 440)
    {
        var screen = MenuKit.Overlay(name, SortingOrder);
        var panel = MenuKit.Panel("Panel", screen.Transform, Vector2.Zero, new Vector2(1040, height));
        // At the default height of 440 the label is 240 tall and raised by 60, keeping the lower
        // part of the panel free for the buttons.
        var text = MenuKit.Text("Content", panel.Transform, "", new Vector2(0, 60), new Vector2(940, height - 200), 40);
        return (screen, panel, text);
    }

    public static void BuildNotifyBox(string sceneName)
    {
        var (screen, panel, text) = Box(sceneName);
        // This child must exist before the GetComponentInChildren call below, which finds it for
        // Table.
        new GameObject("NotiFyLoad", screen.Transform).AddComponent<Notify>();
        var control = screen.GameObject.AddComponent<notifyControll>();
        control.Content = text;
        control.BtnYes = MenuKit.Button("BtnYes", panel.Transform, notifyControll.YesTerm, new Vector2(-220, -140), new Vector2(340, 100));
        control.BtnNo = MenuKit.Button("BtnNo", panel.Transform, notifyControll.NoTerm, new Vector2(220, -140), new Vector2(340, 100), quiet: true);
        control.Table = screen.GetComponentInChildren<Notify>();
    }

    public static void BuildBuySuccess()
    {
        var (screen, panel, text) = Box(SceneNames.NotifyBoxBuySuccess);
        screen.GameObject.AddComponent<AlertShopGame>().Content = text;
        var game = screen.GameObject.AddComponent<PauseMenuGame>();
        var ok = MenuKit.Button("BtnOk", panel.Transform, notifyControll.OkTerm, new Vector2(0, -140), new Vector2(340, 100));
        // Bound by method name on the root object, where PauseMenuGame was just added; going back
        // runs the same method.
        ok.Bind(screen.GameObject, nameof(PauseMenuGame.PressOkBuySuccess));
        screen.Back = game.PressOkBuySuccess;
        screen.FirstFocus = ok;
    }

    /// <summary>A message with one OK that closes its own scene; gives the message's label.</summary>
    public static Label BuildMessage(string sceneName, string message)
    {
        var (screen, panel, text) = Box(sceneName);
        text.Text = message;
        // Captures the scene's name so that OK and the back action close the same scene.
        void Close() => Screens.Close(sceneName);
        var ok = MenuKit.Button("BtnOk", panel.Transform, notifyControll.OkTerm, new Vector2(0, -140), new Vector2(340, 100), Close);
        screen.Back = Close;
        screen.FirstFocus = ok;
        return text;
    }
}
