using Kestrix.Platform;
using Kestrix.Platform.Audio;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The boss banner's own life: when it shows in a running level, a warning horn and the boss theme in place
/// of the realm's music; a slow blink while it stays.
/// </summary>
public sealed class BossWarning : Component
{
    public const string BossMusic = "music/boss";

    public Label? Text;
    private float t;

    protected override void OnEnable()
    {
        t = 0;
        // The banner is shown once while the scene is built, before the director hides it: that is no boss.
        if (CampingControl.InstanceCampingControl is not { update: true } director) return;
        GetComponent<AudioSource>()?.PlayOneShot(AudioLibrary.Current.Load(LevelSounds.BossWarning), PublicClass.sound);
        var music = director.myAudio;
        if (music == null || music.Clip?.Name == BossMusic) return;
        music.SetClip(BossMusic);
        music.Loop = true;
        music.Play();
    }

    protected override void Update()
    {
        t += Time.DeltaTime;
        if (Text != null) Text.Color = Text.Color.WithAlpha(0.55f + 0.45f * MathF.Abs(MathF.Cos(t * 3)));
    }
}
