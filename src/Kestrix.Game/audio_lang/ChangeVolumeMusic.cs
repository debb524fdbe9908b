using Kestrix.Platform;
using Kestrix.Platform.Audio;

namespace Kestrix.Game;

/// <summary>Any music source: follows the music volume after every frame.</summary>
public sealed class ChangeVolumeMusic : Component
{
    public AudioSource? myAudio;

    protected override void Awake() => myAudio = GetComponent<AudioSource>();

    protected override void LateUpdate()
    {
        if (myAudio != null) myAudio.Volume = PublicClass.music;
    }
}
