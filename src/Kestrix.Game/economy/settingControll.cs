using Kestrix.Platform;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>The settings overlay's volume sliders, and its close, which reopens the screen it came from unless the main menu opened it.</summary>
public sealed class settingControll : Component
{
    public Slider? Music, soundFx;

    protected override void Start()
    {
        Music?.SetWithoutNotify(PublicClass.music);
        soundFx?.SetWithoutNotify(PublicClass.sound);
        Music?.AddListener(_ => MusicOnChange());
        soundFx?.AddListener(_ => SoundFxOnChange());
    }

    public void MusicOnChange() { if (Music != null) Volumes.SetMusic(Music.Value); }
    public void SoundFxOnChange() { if (soundFx != null) Volumes.SetSound(soundFx.Value); }

    public void Close()
    {
        if (PublicClass.indexNotify != -1 && !string.IsNullOrEmpty(PublicClass.ScenePrev))
            Engine.Current.Scenes.LoadScene(PublicClass.ScenePrev, LoadSceneMode.Additive);
        Screens.Close(SceneNames.settingMenu);
    }
}
