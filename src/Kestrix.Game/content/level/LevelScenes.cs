using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>Registers the level scene, its result overlay and the rating pop-up on its own (a gallery or test opens it).</summary>
public static class LevelScenes
{
    public const string PopUpRate = "PopUpRate";

    public static void Register(SceneManager scenes)
    {
        scenes.Register(SceneNames.Game, _ => GameScene.Build());
        scenes.Register(SceneNames.winloseMenu, _ => WinLoseScene.Build());
        scenes.Register(PopUpRate, _ => RatePopUp.Build(UiBuild.Canvas("RateCanvas", sortingOrder: 70)));
    }
}
