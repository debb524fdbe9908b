/*
 * Leaves the level list for the main menu, or stores the active scene's name in
 * PublicClass.ScenePrev before opening BuyEnergy.
 */
using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>The level list's back and buy-energy buttons.</summary>
public sealed class ChooseCompaingControll : Component
{
    public void Back_OnClick() => SceneNames.OpenAsync(SceneNames.MainMenu);

    public void BuyEnergy_OnClick()
    {
        PublicClass.ScenePrev = Engine.Current.Scenes.ActiveSceneName;
        SceneNames.Open(SceneNames.BuyEnergy);
    }
}
