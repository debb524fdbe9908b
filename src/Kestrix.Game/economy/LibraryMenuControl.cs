using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>The library: monster descriptions or boss descriptions, one panel at a time.</summary>
public sealed class LibraryMenuControl : Component
{
    public GameObject? pMonster_Des, pBoss_Des;
    /// <summary>The two tab buttons: the open page's shows lit, the other dimmed.</summary>
    public Button? TabMonsters, TabBosses;

    public static readonly Color DimTab = new(0.55f, 0.55f, 0.58f);

    protected override void Start() => PressShowMonster_Des();

    public void PressShowMonster_Des()
    {
        pMonster_Des?.SetActive(true);
        pBoss_Des?.SetActive(false);
        LightTab(monsters: true);
    }

    public void PressShowBoss_Des()
    {
        pMonster_Des?.SetActive(false);
        pBoss_Des?.SetActive(true);
        LightTab(monsters: false);
    }

    private void LightTab(bool monsters)
    {
        if (TabMonsters != null) TabMonsters.NormalTint = monsters ? Color.White : DimTab;
        if (TabBosses != null) TabBosses.NormalTint = monsters ? DimTab : Color.White;
    }

    public void PressBackToMainMenu() => SceneNames.Open(SceneNames.MainMenu);
}
