namespace Kestrix.Platform.Audio;

/// <summary>
/// Makes the game's sounds from code: effects from <see cref="SynthSound"/> layers, music loops from a
/// <see cref="MusicStyle"/> (a drone, a bass line, drums and a melody in its key) and short jingles.
/// Deterministic for a given seed.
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

    /// <summary>Adds one sound at <paramref name="offset"/>; with <paramref name="wrap"/> what passes the end goes on at the start.</summary>
    private static void Add(float[] buffer, int offset, SynthSound s, ref uint noise, bool wrap = false)
    {
        int length = (int)(s.Duration * SampleRate);
        int n = wrap ? Math.Min(buffer.Length, length) : Math.Min(buffer.Length - offset, length);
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
            int at = offset + i;
            if (wrap) at %= buffer.Length;
            buffer[at] += v * env * tail * s.Volume;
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
    /// A music loop in the natural minor: <paramref name="bars"/> bars of four beats with a drone on the root,
    /// a bass and a melody drawn with the seed; <paramref name="intensity"/> (0..1) makes it busier.
    /// </summary>
    public static AudioClip MusicLoop(string name, int seed, float rootHz = 110f, float bpm = 96, int bars = 8, float intensity = 0.5f) =>
        Music(name, new MusicStyle(rootHz, MusicStyle.Aeolian, bpm, Waveform.Saw, Waveform.Triangle, Waveform.Square, seed, intensity) { Bars = bars });

    /// <summary>
    /// A seamless music loop in the style's key: a low drone on the root and fifth, a bass on the harmony of
    /// each bar, drums as busy as the style's drive, and a melody: one two-bar motif drawn from the seed,
    /// played again on the next harmony, answered a third higher the third time and, at the end of the loop,
    /// brought home to the root. Every sound
    /// that rings past the end of the loop carries on at its start, and the drone runs whole cycles, so the
    /// loop joins without a seam.
    /// </summary>
    public static AudioClip Music(string name, MusicStyle style)
    {
        float beat = 60f / style.Bpm;
        int total = Math.Max(1, (int)MathF.Round(style.LoopSeconds * SampleRate));
        double loop = total / (double)SampleRate;
        var buffer = new float[total];
        var lead = new float[total];
        var rng = new System.Random(style.Seed);
        uint noise = (uint)(style.Seed * 2654435761u) | 1;

        double low = WholeCycles(style.RootHz / 2, loop), beating = WholeCycles(style.RootHz / 2 * 1.004, loop), fifth = WholeCycles(style.RootHz * 0.75, loop);
        for (int i = 0; i < total; i++)
        {
            double t = i / (double)SampleRate;
            float swell = style.DroneSwells > 0 ? 0.7f + 0.3f * MathF.Sin(MathF.Tau * style.DroneSwells * i / total) : 1f;
            float d = Oscillator(style.Drone, Frac(low * t)) + Oscillator(style.Drone, Frac(beating * t)) + 0.5f * Oscillator(style.Drone, Frac(fifth * t));
            buffer[i] = d * 0.05f * swell;
        }

        int beats = style.Bars * 4;
        for (int b = 0; b < beats; b++)
        {
            int at = (int)(b * beat * SampleRate);
            int chord = style.Chords[b / 4 % style.Chords.Length];
            float bassHz = style.RootHz / 2 * Semitones(Degree(style.Mode, chord));
            bool eighths = style.Drive > 0.6f;
            for (int e = 0; e < (eighths ? 2 : 1); e++)
                Add(buffer, at + (int)(e * beat / 2 * SampleRate), new SynthSound(style.Bass, bassHz, bassHz, beat * (eighths ? 0.45f : 0.9f), 0.01f, 3f, 0.3f), ref noise, wrap: true);
            if (style.Drive >= 0.3f && b % 2 == 0)
                Add(buffer, at, new SynthSound(Waveform.Sine, 130, 42, 0.22f, 0.001f, 14f, 0.55f * style.Drive), ref noise, wrap: true);
            if (style.Drive > 0.6f && b % 2 == 1)
                Add(buffer, at, new SynthSound(Waveform.Noise, 0, 0, 0.14f, 0.001f, 20f, 0.22f * style.Drive), ref noise, wrap: true);
            if (style.Drive >= 0.2f)
                for (int e = 0; e < 2; e++)
                    Add(buffer, at + (int)(e * beat / 2 * SampleRate), new SynthSound(Waveform.Noise, 0, 0, 0.04f, 0.001f, 70f, 0.08f * style.Drive), ref noise, wrap: true);
        }

        var motif = Motif(rng, style.Drive);
        int phrases = Math.Max(1, style.Bars / 2);
        float leadBase = style.RootHz * MathF.Pow(2, style.LeadOctave);
        for (int p = 0; p < phrases; p++)
        {
            int shift = style.Chords[p * 2 % style.Chords.Length];
            bool last = p == phrases - 1;
            for (int n = 0; n < motif.Count; n++)
            {
                var (slot, length, degree) = motif[n];
                int step = degree + shift;
                // The motif's third time answers its first: its second bar climbs a third.
                if (p % 4 == 2 && slot >= 8) step += 2;
                // The loop's last note comes home to the root and holds to the end of the phrase.
                if (last && n == motif.Count - 1) { step = 0; length = 16 - slot; }
                float hz = leadBase * Semitones(Degree(style.Mode, step));
                int at = (int)((p * 8 + slot * 0.5f) * beat * SampleRate);
                float seconds = Math.Min(length * 0.5f, 2f) * beat * 0.95f;
                Add(lead, at, new SynthSound(style.Lead, hz, hz, seconds, 0.015f, style.LeadDecay, 0.2f, 0, 5f, 0.004f), ref noise, wrap: true);
            }
        }
        if (style.Echo > 0) Echo(lead, (int)(beat * 0.75f * SampleRate), style.Echo);
        for (int i = 0; i < total; i++) buffer[i] += lead[i];

        Level(buffer, MusicRms, 0.85f);
        return new AudioClip(name, buffer, SampleRate);
    }

    /// <summary>Loudness music is made at (before the music volume): well under the effects, whose peaks reach 0.9.</summary>
    public const float MusicRms = 0.13f;

    /// <summary>
    /// Two bars of melody on the half-beat grid: (slot 0..15, length in slots, scale degree). A walk of small
    /// steps, so it sings rather than jumps; a busier style starts more notes.
    /// </summary>
    private static List<(int Slot, int Length, int Degree)> Motif(System.Random rng, float drive)
    {
        var starts = new List<int> { 0 };
        for (int slot = 1; slot < 16; slot++)
        {
            double chance = slot % 2 == 0 ? 0.45 + 0.35 * drive : 0.1 + 0.4 * drive;
            if (rng.NextDouble() < chance) starts.Add(slot);
        }
        int[] steps = [-2, -1, -1, 0, 1, 1, 2];
        var notes = new List<(int, int, int)>();
        int degree = rng.Next(3) * 2; // root, third or fifth
        for (int k = 0; k < starts.Count; k++)
        {
            int next = k + 1 < starts.Count ? starts[k + 1] : 16;
            notes.Add((starts[k], next - starts[k], degree));
            degree = Math.Clamp(degree + steps[rng.Next(steps.Length)], -2, 9);
        }
        return notes;
    }

    private static int Degree(int[] mode, int degree)
    {
        int n = mode.Length, octave = (int)Math.Floor(degree / (double)n);
        return mode[degree - octave * n] + 12 * octave;
    }

    /// <summary>The nearest frequency that runs a whole number of cycles in the loop.</summary>
    private static double WholeCycles(double hz, double loopSeconds) => Math.Max(1, Math.Round(hz * loopSeconds)) / loopSeconds;

    private static float Frac(double x) => (float)(x - Math.Floor(x));

    /// <summary>A feedback echo that runs round the loop: the end's echoes sound at the start.</summary>
    private static void Echo(float[] b, int delay, float feedback)
    {
        if (delay <= 0 || delay >= b.Length) return;
        var dry = (float[])b.Clone();
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < b.Length; i++)
            {
                int from = i - delay;
                if (from < 0) from += b.Length;
                b[i] = dry[i] + feedback * b[from];
            }
    }

    /// <summary>Scales to the given loudness, or less if the peaks would pass <paramref name="peak"/>.</summary>
    private static void Level(float[] b, float rms, float peak)
    {
        double sum = 0;
        float max = 0;
        foreach (var v in b) { sum += v * v; max = Math.Max(max, Math.Abs(v)); }
        if (sum == 0) return;
        float k = rms / (float)Math.Sqrt(sum / b.Length);
        if (max * k > peak) k = peak / max;
        for (int i = 0; i < b.Length; i++) b[i] *= k;
    }

    /// <summary>
    /// A short tune (win and lose): notes of (semitones above the root, start beat, beats), each a layered
    /// tone with a soft octave under it, and the last one left to ring.
    /// </summary>
    public static AudioClip Jingle(string name, float rootHz, float bpm, Waveform wave, params (int Semitone, float Beat, float Beats)[] notes)
    {
        float beat = 60f / bpm;
        float end = notes.Length == 0 ? 0 : notes.Max(n => (n.Beat + n.Beats) * beat) + 0.3f;
        var buffer = new float[(int)(end * SampleRate)];
        uint noise = 0x2545F491;
        foreach (var (semi, start, beats) in notes)
        {
            float hz = rootHz * Semitones(semi);
            int at = (int)(start * beat * SampleRate);
            float seconds = beats * beat;
            float decay = 2.5f / Math.Max(0.1f, seconds);
            Add(buffer, at, new SynthSound(wave, hz, hz, seconds + 0.25f, 0.008f, decay, 0.35f, 0, 5.5f, 0.005f), ref noise);
            Add(buffer, at, new SynthSound(Waveform.Triangle, hz / 2, hz / 2, seconds + 0.25f, 0.01f, decay, 0.3f), ref noise);
        }
        Normalise(buffer, 0.9f);
        return new AudioClip(name, buffer, SampleRate);
    }

    private static float Semitones(int n) => MathF.Pow(2, n / 12f);
}
