using Kestrix.Platform;
using Kestrix.Platform.Audio;

namespace Kestrix.Game;

/// <summary>What the menu screens share beyond their rows of the scene list: the menus' music.</summary>
public static class MenuScenes
{
    public static void Register(SceneManager scenes)
    {
        AudioLibrary.Current.Register(MainMenuScene.MusicPath, () => Synth.MusicLoop(MainMenuScene.MusicPath, 23, 82.4f, 80, 8, 0.3f));
    }
}
