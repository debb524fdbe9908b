using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>Small handlers of level and menu buttons, among them the OK of the purchase notice.</summary>
public sealed class PauseMenuGame : Component
{
    public void Pause_OnClick() => SceneNames.Open(SceneNames.PauseMenu);

    public void BackToMainMenu() => SceneNames.Open(SceneNames.MainMenu);

    /// <summary>OK of "NotifyBoxBuySuccess": acts by the alert number, then closes the box when the number is above 0.</summary>
    public void PressOkBuySuccess() => OkBuySuccess(PublicClass.indexAlertShop);

    public static void OkBuySuccess(int index)
    {
        if (AlertShopGame.Alerts.TryGetValue(index, out var alert)) alert.Ok?.Invoke();
        if (index > 0) Screens.Close(SceneNames.NotifyBoxBuySuccess);
    }
}
