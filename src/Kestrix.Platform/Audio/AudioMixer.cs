namespace Kestrix.Platform.Audio;

/// <summary>
/// Mixes every playing voice. With a sound device attached, the desktop pulls samples through
/// <see cref="Mix"/>; without one, voices still advance on real time each frame so that a finished sound
/// stops playing either way. Sound is not paused by the time scale.
/// </summary>
public sealed class AudioMixer : IEarlyFrameSystem
{
    private readonly List<AudioVoice> voices = new();
    private readonly object gate = new();

    public static AudioMixer Current => Engine.Current.GetOrAddSystem(() => new AudioMixer());

    /// <summary>Set by the desktop while a sound device consumes <see cref="Mix"/>.</summary>
    public bool DeviceAttached { get; set; }
    public float MasterVolume { get; set; } = 1f;
    public int OutputRate { get; set; } = Synth.SampleRate;

    public int VoiceCount { get { lock (gate) return voices.Count; } }

    /// <summary>Receives every mixed sample when set (<c>--record-audio</c>); without a device the mix is then made on game frames.</summary>
    public WavRecorder? Recorder { get; set; }
    private double owedSamples;
    private float[] frameMix = new float[2048];

    /// <summary>
    /// Steps for short effects: each play of a clip takes the next, so no effect sounds twice in a row alike.
    /// Neighbouring steps differ in pitch, and in loudness, onset or brightness as well.
    /// </summary>
    public static readonly EffectVariation[] EffectVariations =
    [
        new(1.00f, 1.00f, 0, 1.00f),
        new(1.06f, 0.90f, 6, 0.80f),
        new(0.95f, 0.96f, 2, 1.00f),
        new(1.03f, 0.86f, 10, 0.70f),
        new(0.92f, 1.00f, 4, 0.90f),
        new(1.08f, 0.92f, 0, 0.75f),
        new(0.97f, 0.88f, 8, 1.00f),
        new(1.04f, 0.98f, 3, 0.85f),
    ];
    /// <summary>Clips longer than this (music, jingles) keep their pitch.</summary>
    public const float LongestVariedClip = 0.9f;
    private readonly Dictionary<AudioClip, int> plays = new();

    internal AudioVoice Start(AudioSource? source, AudioClip clip, float volume, bool loop, bool oneShot)
    {
        var v = new AudioVoice(source, clip, volume, loop, oneShot);
        lock (gate)
        {
            if (!loop && clip.Length <= LongestVariedClip)
            {
                plays.TryGetValue(clip, out int n);
                plays[clip] = n + 1;
                var step = EffectVariations[n % EffectVariations.Length];
                v.Pitch = step.Pitch;
                v.Volume *= step.Gain;
                v.Brightness = step.Brightness;
                v.Position = -step.DelayMs / 1000f * clip.SampleRate;
            }
            voices.Add(v);
        }
        return v;
    }

    internal void StopAll(AudioSource source)
    {
        lock (gate)
            foreach (var v in voices)
                if (v.Source == source) v.Finished = true;
    }

    /// <summary>The voices now sounding, as a copy.</summary>
    public AudioVoice[] Voices() { lock (gate) return voices.ToArray(); }

    internal bool IsPlaying(AudioVoice? v)
    {
        if (v == null) return false;
        lock (gate) return !v.Finished;
    }

    public void EarlyFrame(float unscaledDelta)
    {
        if (DeviceAttached) return;
        if (Recorder != null)
        {
            // No device pulls the mix: make this frame's share of it for the recording.
            owedSamples += unscaledDelta * OutputRate;
            int n = (int)owedSamples;
            owedSamples -= n;
            if (n <= 0) return;
            if (frameMix.Length < n) frameMix = new float[n];
            Mix(frameMix.AsSpan(0, n));
            return;
        }
        lock (gate)
        {
            foreach (var v in voices) Advance(v, unscaledDelta * v.Clip.SampleRate * Pitch(v));
            voices.RemoveAll(v => v.Finished);
        }
    }

    private static float Pitch(AudioVoice v) => (v.Source is AudioSource s ? s.Pitch : 1f) * v.Pitch;

    private static void Advance(AudioVoice v, double samples)
    {
        v.Position += samples;
        int n = v.Clip.Samples.Length;
        if (v.Position < n) return;
        if (v.Loop && n > 0) v.Position %= n;
        else v.Finished = true;
    }

    /// <summary>Adds the next <paramref name="output"/>.Length mono samples of every voice (at <see cref="OutputRate"/>).</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            foreach (var v in voices)
            {
                if (v.Finished) continue;
                var src = v.Clip.Samples;
                if (src.Length == 0) { v.Finished = true; continue; }
                float gain = v.Volume * MasterVolume * (v.Source?.EffectiveVolume ?? 1f);
                double step = v.Clip.SampleRate / (double)OutputRate * Pitch(v);
                // A duller play follows the clip through a one-pole low-pass.
                float smooth = v.Brightness >= 1 ? 1 : 0.15f + 0.85f * (v.Brightness - 0.6f) / 0.4f;
                for (int i = 0; i < output.Length; i++)
                {
                    // A delayed start waits out its few milliseconds.
                    if (v.Position < 0) { v.Position += step; continue; }
                    int at = (int)v.Position;
                    if (at >= src.Length)
                    {
                        if (!v.Loop) { v.Finished = true; break; }
                        v.Position %= src.Length;
                        at = (int)v.Position;
                    }
                    v.Filtered += (src[at] - v.Filtered) * smooth;
                    output[i] += v.Filtered * gain;
                    v.Position += step;
                }
                if (!v.Loop && v.Position >= src.Length) v.Finished = true;
            }
            voices.RemoveAll(v => v.Finished);
        }
        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
        Recorder?.Write(output);
    }
}
