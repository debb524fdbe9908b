using Kestrix.Platform;
using Kestrix.Platform.Audio;

namespace Kestrix.Game;

/// <summary>
/// The hero's attack, movement and skill sounds. Most operations are animation events of the hero's clips;
/// each lays its clip once over whatever the hero's source already plays.
/// </summary>
public sealed class soundMainController : Component
{
    /// <summary>Where the extra sounds named by animation events are packaged.</summary>
    public const string OtherSoundFolder = "Sounds/Player/War/";

    public SoundATKs mySound = new();
    public AudioClip? AudioEffectNoHeroDao;
    public AudioClip? AudioMuaTenCung;
    public AudioSource? myAudio;

    /// <summary>The extra sounds this hero's clips name; made when the hero starts, not on the first idle mid-fight.</summary>
    public string[] OtherSounds = [];

    /// <summary>When the scene starts: the hero object's audio source.</summary>
    protected override void Start()
    {
        myAudio = GetComponent<AudioSource>();
        foreach (var name in OtherSounds) AudioLibrary.Current.Load(OtherSoundFolder + name);
    }

    /// <summary>The sound setting can change in the pause menu; it reaches the hero at the next step.</summary>
    protected override void FixedUpdate()
    {
        if (myAudio != null) myAudio.Volume = PublicClass.sound;
    }

    private void Play(AudioClip? clip)
    {
        if (clip != null) myAudio?.PlayOneShot(clip);
    }

    public void PlayATKAirStepA() => Play(mySound.soundATKAir.StepA);
    public void PlayATKAirStepB() => Play(mySound.soundATKAir.StepB);
    public void PlayATKAirStepC() => Play(mySound.soundATKAir.StepC);
    public void PlayATKAirStepD() => Play(mySound.soundATKAir.StepD);
    public void PlayATKGroundStepA() => Play(mySound.soundATKGround.StepA);
    public void PlayATKGroundStepB() => Play(mySound.soundATKGround.StepB);
    public void PlayATKGroundStepC() => Play(mySound.soundATKGround.StepC);
    public void PlayATKGroundStepD() => Play(mySound.soundATKGround.StepD);
    public void PlayDDeath() => Play(mySound.soundDDeath);
    public void PlayDGetHit() => Play(mySound.soundDGetHit);
    public void PlayDJump() => Play(mySound.soundDJump);
    public void PlayDStart() => Play(mySound.soundStart);
    public void PlayDRun() => Play(mySound.soundDRun);
    public void PlaySkill1() => Play(mySound.soundSkill.Skill1);
    public void PlaySkill2() => Play(mySound.soundSkill.Skill2);
    public void PlaySkill3() => Play(mySound.soundSkill.Skill3);
    public void PlaySkill4() => Play(mySound.soundSkill.Skill4);
    public void PlayEffectNoHeroDao() => Play(AudioEffectNoHeroDao);
    public void PlayEffectMuaTenCung() => Play(AudioMuaTenCung);

    /// <summary>
    /// A packaged extra sound by name. Idle sounds play on about every other call so a standing hero does not
    /// drone; a name with no packaged sound plays nothing.
    /// </summary>
    public void PlayerOtherSound(string SoundName)
    {
        if (SoundName.Contains("Idle", StringComparison.Ordinal) && Rng.Range(0, 2) != 1) return;
        Play(AudioLibrary.Current.Load(OtherSoundFolder + SoundName));
    }
}
