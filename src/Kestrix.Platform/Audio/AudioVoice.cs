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
    /// <summary>Position in clip samples (fractional while pitched; below zero while a delayed start waits).</summary>
    public double Position { get; set; }
    public bool Finished { get; set; }
    /// <summary>The voice's own pitch on top of its source's (an effect's variation).</summary>
    public float Pitch { get; set; } = 1f;
    /// <summary>1 plays the clip as made; less rounds off its top (an effect's variation).</summary>
    public float Brightness { get; set; } = 1f;
    /// <summary>The low-pass filter's last output.</summary>
    public float Filtered { get; set; }
}
