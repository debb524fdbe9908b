using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>Registers the level scene, its result overlay and the rating pop-up on its own (a gallery or test opens it).</summary>
public static class LevelScenes
{
    public const string PopUpRate = SceneNames.PopUpRate;

    public static void Register(SceneManager scenes) => SceneNames.Register(scenes, SceneNames.Game, SceneNames.winloseMenu, SceneNames.PopUpRate);
}
