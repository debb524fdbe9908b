/*
 * Swaps the contact and main settings panels, hands exit to a confirmation notice, and sends the
 * remaining buttons to scene, address or language calls. The two panel handlers set both panels on
 * every press, so exactly one stays visible when both are assigned.
 */
using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>The settings overlay's panels and buttons: contact, exit (asked first), the maker's other games.</summary>
public sealed class SettingMenu : Component
{
    public GameObject? PanelContact, PanelSetting;

    public void PressShowContact()
    {
        PanelSetting?.SetActive(false);
        PanelContact?.SetActive(true);
    }

    public void PressCloseContact()
    {
        PanelContact?.SetActive(false);
        PanelSetting?.SetActive(true);
    }

    public void PressCloseSceneSetting() => SceneNames.Open(SceneNames.MainMenu);

    public void PressExitGame()
    {
        // Nothing quits here: 101 is the number for which notifyControll.Yes calls QuitGame.
        Notices.Ask(101, SceneNames.settingMenu, SceneNames.StartGame);
        Screens.Close(SceneNames.settingMenu);
    }

    public void PressMoreGame() => App.OpenAddress("");
    public void PressLinkFB() => App.OpenAddress("");
    public void PressShareMail() { }
    public void OnLanguageChanges() => LanguageToggle.Toggle();
    public void MoreGames() => App.OpenAddress(Engine.Current.Services.Settings.Get(MainButtonOnClick.DeveloperPageSetting, ""));
}
