using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>The library: monster descriptions or boss descriptions, one panel at a time.</summary>
public sealed class LibraryMenuControl : Component
{
    public GameObject? pMonster_Des, pBoss_Des;

    protected override void Start() => PressShowMonster_Des();

    public void PressShowMonster_Des()
    {
        pMonster_Des?.SetActive(true);
        pBoss_Des?.SetActive(false);
    }

    public void PressShowBoss_Des()
    {
        pMonster_Des?.SetActive(false);
        pBoss_Des?.SetActive(true);
    }

    public void PressBackToMainMenu() => SceneNames.Open(SceneNames.MainMenu);
}
