using Kestrix.Platform;
using Kestrix.Platform.Audio;

namespace Kestrix.Game;

/// <summary>What the menu screens share beyond their rows of the scene list: the menus' music.</summary>
public static class MenuScenes
{
    public static void Register(SceneManager scenes)
    {
        MenuMusic.Register(AudioLibrary.Current);
    }
}
