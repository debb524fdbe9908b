using Kestrix.Platform;
using Kestrix.Platform.Audio;

namespace Kestrix.Game;

/// <summary>A menu's music: its source follows the music volume after every frame.</summary>
public sealed class MusicGame : Component
{
    public AudioClip? soundSelectCharacter;
    public AudioSource? myAudio;

    protected override void Awake() => myAudio = GetComponent<AudioSource>();

    protected override void LateUpdate()
    {
        if (myAudio != null) myAudio.Volume = PublicClass.music;
    }

    public void PlayAudioSelectCharacter() => myAudio?.PlayOneShot(soundSelectCharacter);
}
