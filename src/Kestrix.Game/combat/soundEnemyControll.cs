using Kestrix.Platform;
using Kestrix.Platform.Audio;

namespace Kestrix.Game;

/// <summary>A monster's voice: clips started by its animation events, at the sound volume of the settings.</summary>
public class soundEnemyControll : Component
{
    public AudioClip? soundATK1;
    public AudioClip? soundDeath;
    public AudioClip? soundGetHit;
    public AudioClip? soundStart;
    public AudioSource? myAudio;

    protected override void Awake() => myAudio ??= GetComponent<AudioSource>();

    public void PlayAudioAtk1() => Play(soundATK1);

    public void PlayAudioDeath() => Play(soundDeath);

    public void PlayAudioGetHit() => Play(soundGetHit);

    public void PlayAudioStart() => Play(soundStart);

    private void Play(AudioClip? clip)
    {
        if (clip == null || myAudio == null) return;
        // A little pitch spread so a crowd of one kind never repeats the same sound exactly.
        myAudio.Pitch = Rng.Range(0.92f, 1.08f);
        myAudio.PlayOneShot(clip);
    }

    protected override void LateUpdate()
    {
        if (myAudio != null) myAudio.Volume = PublicClass.sound;
    }
}
