namespace Kestrix.Platform.Audio;

/// <summary>One playing sound: a clip, where it is, how loud, whether it loops, and the source that owns it.</summary>
public sealed class AudioVoice
{
    public AudioVoice(AudioSource? source, AudioClip clip, float volume, bool loop, bool oneShot)
    {
        Source = source;
        Clip = clip;
        Volume = volume;
        Loop = loop;
        OneShot = oneShot;
    }

    public AudioSource? Source { get; }
    public AudioClip Clip { get; }
    public float Volume { get; set; }
    public bool Loop { get; set; }
    public bool OneShot { get; }
    /// <summary>Position in clip samples (fractional while pitched).</summary>
    public double Position { get; set; }
    public bool Finished { get; set; }
    /// <summary>The voice's own pitch on top of its source's (an effect's variation).</summary>
    public float Pitch { get; set; } = 1f;
}
