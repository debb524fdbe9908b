using Kestrix.Platform;
using Kestrix.Platform.Audio;

namespace Kestrix.Game;

/// <summary>Registers the menu screens, the notices and the menus' music.</summary>
public static class MenuScenes
{
    public static void Register(SceneManager scenes)
    {
        AudioLibrary.Current.Register(MainMenuScene.MusicPath, () => Synth.MusicLoop(MainMenuScene.MusicPath, 23, 82.4f, 80, 8, 0.3f));
        scenes.Register(SceneNames.MainMenu, _ => MainMenuScene.Build());
        scenes.Register(SceneNames.ChoseCharacter, _ => ChoseCharacterScene.Build());
        CampaignScenes.Register(scenes);
        PauseScene.Register(scenes);
        SettingsScene.Register(scenes);
        NoticeScenes.Register(scenes);
    }
}
