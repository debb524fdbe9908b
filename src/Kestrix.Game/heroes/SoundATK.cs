using Kestrix.Platform.Audio;

namespace Kestrix.Game;

/// <summary>The four sounds of one combo, a step each.</summary>
public sealed class SoundATK
{
    public AudioClip? StepA;
    public AudioClip? StepB;
    public AudioClip? StepC;
    public AudioClip? StepD;
}
