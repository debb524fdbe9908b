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

    internal AudioVoice Start(AudioSource? source, AudioClip clip, float volume, bool loop, bool oneShot)
    {
        var v = new AudioVoice(source, clip, volume, loop, oneShot);
        lock (gate) voices.Add(v);
        return v;
    }

    internal void StopAll(AudioSource source)
    {
        lock (gate)
            foreach (var v in voices)
                if (v.Source == source) v.Finished = true;
    }

    internal bool IsPlaying(AudioVoice? v)
    {
        if (v == null) return false;
        lock (gate) return !v.Finished;
    }

    public void EarlyFrame(float unscaledDelta)
    {
        if (DeviceAttached) return;
        lock (gate)
        {
            foreach (var v in voices) Advance(v, unscaledDelta * v.Clip.SampleRate * Pitch(v));
            voices.RemoveAll(v => v.Finished);
        }
    }

    private static float Pitch(AudioVoice v) => v.Source is AudioSource s ? s.Pitch : 1f;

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
                for (int i = 0; i < output.Length; i++)
                {
                    int at = (int)v.Position;
                    if (at >= src.Length)
                    {
                        if (!v.Loop) { v.Finished = true; break; }
                        v.Position %= src.Length;
                        at = (int)v.Position;
                    }
                    output[i] += src[at] * gain;
                    v.Position += step;
                }
                if (!v.Loop && v.Position >= src.Length) v.Finished = true;
            }
            voices.RemoveAll(v => v.Finished);
        }
        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }
}
