using Kestrix.Platform;
using Kestrix.Platform.Audio;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>The boss banner's own life: a warning horn when it shows and a slow blink while it stays.</summary>
public sealed class BossWarning : Component
{
    public Label? Text;
    private float t;

    protected override void OnEnable()
    {
        t = 0;
        GetComponent<AudioSource>()?.PlayOneShot(AudioLibrary.Current.Load(LevelSounds.BossWarning), PublicClass.sound);
    }

    protected override void Update()
    {
        t += Time.DeltaTime;
        if (Text != null) Text.Color = Text.Color.WithAlpha(0.55f + 0.45f * MathF.Abs(MathF.Cos(t * 3)));
    }
}
