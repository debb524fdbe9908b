using Kestrix.Platform;
using Kestrix.Platform.Audio;

namespace Kestrix.Game;

/// <summary>The level's music source and the phase-start sound, kept at the player's music volume.</summary>
public class soundCampaingControll : Component
{
    public AudioClip? soundPhaseStart;
    public AudioSource? myAudio;

    /// <summary>How many times the phase sound was asked for (the HUD and tests follow it).</summary>
    public int PhaseStartsPlayed { get; private set; }

    protected override void Awake() => myAudio ??= GetComponent<AudioSource>();

    public void PlayAudioPhaseStart()
    {
        PhaseStartsPlayed++;
        myAudio?.PlayOneShot(soundPhaseStart);
    }

    protected override void LateUpdate()
    {
        if (myAudio != null) myAudio.Volume = PublicClass.music;
    }
}
