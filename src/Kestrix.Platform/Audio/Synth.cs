namespace Kestrix.Platform.Audio;

/// <summary>
/// Makes the game's sounds from code: effects from <see cref="SynthSound"/> layers and music loops from a
/// drone, a bass line and a melody over a minor scale. Deterministic for a given seed.
/// </summary>
public static class Synth
{
    public const int SampleRate = 22050;

    /// <summary>Renders layered sounds into one clip, normalised so the loudest sample is at most 0.9.</summary>
    public static AudioClip Render(string name, params SynthSound[] layers)
    {
        float duration = layers.Length == 0 ? 0 : layers.Max(l => l.Duration);
        var buffer = new float[(int)(duration * SampleRate)];
        uint noise = 0x9E3779B9;
        foreach (var l in layers) Add(buffer, 0, l, ref noise);
        Normalise(buffer, 0.9f);
        return new AudioClip(name, buffer, SampleRate);
    }

    private static void Add(float[] buffer, int offset, SynthSound s, ref uint noise)
    {
        int n = Math.Min(buffer.Length - offset, (int)(s.Duration * SampleRate));
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float k = s.Duration <= 0 ? 1 : t / s.Duration;
            float hz = s.StartHz + (s.EndHz - s.StartHz) * k;
            if (s.VibratoDepth > 0) hz *= 1 + s.VibratoDepth * MathF.Sin(MathF.Tau * s.VibratoHz * t);
            phase += hz / SampleRate;
            phase -= Math.Floor(phase);
            noise ^= noise << 13; noise ^= noise >> 17; noise ^= noise << 5;
            float white = (noise / (float)uint.MaxValue) * 2 - 1;
            float tone = s.Wave == Waveform.Noise ? white : Oscillator(s.Wave, (float)phase);
            float v = tone * (1 - s.Noise) + white * s.Noise;
            float env = (s.Attack > 0 ? Math.Min(1, t / s.Attack) : 1) * MathF.Exp(-s.Decay * t);
            // A short release so no sound ends on a click.
            float tail = Math.Min(1, (n - i) / (0.01f * SampleRate));
            buffer[offset + i] += v * env * tail * s.Volume;
        }
    }

    public static float Oscillator(Waveform w, float phase) => w switch
    {
        Waveform.Sine => MathF.Sin(MathF.Tau * phase),
        Waveform.Square => phase < 0.5f ? 0.6f : -0.6f,
        Waveform.Triangle => 4 * MathF.Abs(phase - 0.5f) - 1,
        Waveform.Saw => 2 * phase - 1,
        _ => 0,
    };

    private static void Normalise(float[] b, float peak)
    {
        float max = 0;
        foreach (var v in b) max = Math.Max(max, Math.Abs(v));
        if (max <= peak || max == 0) return;
        float k = peak / max;
        for (int i = 0; i < b.Length; i++) b[i] *= k;
    }

    /// <summary>
    /// A seamless music loop: <paramref name="bars"/> bars of four beats. A low drone on the root, a bass on
    /// each beat and a melody drawn from the natural minor scale with the seed; quiet, as music under effects.
    /// </summary>
    public static AudioClip MusicLoop(string name, int seed, float rootHz = 110f, float bpm = 96, int bars = 8, float intensity = 0.5f)
    {
        float beat = 60f / bpm;
        int total = (int)(bars * 4 * beat * SampleRate);
        var buffer = new float[total];
        var rng = new System.Random(seed);
        int[] scale = { 0, 2, 3, 5, 7, 8, 10, 12 };
        int[] chords = { 0, 5, 3, 4 };
        uint noise = (uint)(seed * 2654435761u) | 1;
        // Drone: two detuned saws over the whole loop, looping exactly because the length is whole cycles.
        for (int i = 0; i < total; i++)
        {
            float t = i / (float)SampleRate;
            float d = Synth.Oscillator(Waveform.Saw, (t * rootHz / 2) % 1f) + Synth.Oscillator(Waveform.Saw, (t * rootHz / 2 * 1.005f) % 1f);
            buffer[i] = d * 0.06f;
        }
        for (int bar = 0; bar < bars; bar++)
        {
            int chord = scale[chords[bar % chords.Length] % scale.Length];
            for (int b = 0; b < 4; b++)
            {
                int at = (int)((bar * 4 + b) * beat * SampleRate);
                float bassHz = rootHz / 2 * Semitones(chord);
                Add(buffer, at, new SynthSound(Waveform.Triangle, bassHz, bassHz, beat * 0.9f, 0.01f, 3f, 0.35f), ref noise);
                if (intensity > 0.3f)
                    Add(buffer, at, new SynthSound(Waveform.Noise, 0, 0, 0.05f, 0.001f, 60f, 0.12f * intensity), ref noise);
                for (int half = 0; half < 2; half++)
                {
                    if (rng.NextDouble() > 0.35 + 0.4 * intensity) continue;
                    int step = scale[rng.Next(scale.Length)] + (rng.NextDouble() < 0.2 ? 12 : 0);
                    float hz = rootHz * 2 * Semitones(step);
                    int noteAt = at + (int)(half * beat / 2 * SampleRate);
                    Add(buffer, noteAt, new SynthSound(Waveform.Square, hz, hz, beat * 0.45f, 0.01f, 5f, 0.16f, 0, 5f, 0.004f), ref noise);
                }
            }
        }
        Normalise(buffer, 0.8f);
        return new AudioClip(name, buffer, SampleRate);
    }

    private static float Semitones(int n) => MathF.Pow(2, n / 12f);
}
