using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>
/// The pause menu "PauseMenu": freezes game time while open and offers continue, restart, another level,
/// settings and home; the last three ask first through the yes/no notice, whose No brings this menu back.
/// </summary>
public sealed class pauseMenuControll : Component
{
    public player? Player;

    protected override void Start()
    {
        GameObject.Find("Google Ads")?.GetComponent<GoogleAds>()?.ShowInterstitial();
        Time.TimeScale = 0;
        Player ??= GetComponent<player>();
        try { Player?.Load(); }
        catch (TableReadException) { }
    }

    public void Continue_OnClick()
    {
        Time.TimeScale = 1;
        Screens.Close(SceneNames.PauseMenu);
    }

    public void Restart_OnClick() => Ask(1, SceneNames.Loading);

    public void OtherLevel_OnClick() => Ask(2, SceneNames.MainMenu);

    public void Setting_OnClick()
    {
        PublicClass.ScenePrev = SceneNames.PauseMenu;
        PublicClass.indexNotify = 0;
        Screens.Close(SceneNames.PauseMenu);
        SceneNames.Open(SceneNames.settingMenu);
    }

    public void Main_Onclick() => Ask(4, HomeScene(Player?.Player.MC ?? 0));

    /// <summary>Home from a level: the main menu for an owned hero, the hero choice for one that was only tried.</summary>
    public static string HomeScene(int mc) => RosterRules.HomeScene(mc);

    public void OnLanguageChanges() => LanguageToggle.Toggle();

    private static void Ask(int notice, string next)
    {
        Notices.Ask(notice, SceneNames.PauseMenu, next);
        Screens.Close(SceneNames.PauseMenu);
    }
}
