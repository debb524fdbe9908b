namespace Kestrix.Platform.Audio;

/// <summary>
/// How one piece of looped music sounds: its key (root and mode), tempo, the voices of its drone, bass and
/// melody, how busy the melody and drums are, and an echo. <see cref="Synth.Music"/> renders it; the same
/// style always gives the same loop.
/// </summary>
public sealed record MusicStyle(
    float RootHz,
    int[] Mode,
    float Bpm,
    Waveform Drone,
    Waveform Bass,
    Waveform Lead,
    int Seed,
    float Drive = 0.5f,
    float Echo = 0f)
{
    /// <summary>Bars of four beats in the loop.</summary>
    public int Bars { get; init; } = 8;
    /// <summary>Scale degree the harmony rests on in each bar, repeated over the loop.</summary>
    public int[] Chords { get; init; } = [0, 5, 3, 4];
    /// <summary>How the lead's notes fade: fast for bells and plucks, slow for sung lines.</summary>
    public float LeadDecay { get; init; } = 5f;
    /// <summary>Octaves above the root the melody sits.</summary>
    public int LeadOctave { get; init; } = 2;
    /// <summary>A slow swell of the drone, in cycles per loop (0: steady).</summary>
    public int DroneSwells { get; init; }

    public static readonly int[] Aeolian = [0, 2, 3, 5, 7, 8, 10];
    public static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];
    public static readonly int[] Phrygian = [0, 1, 3, 5, 7, 8, 10];
    public static readonly int[] HarmonicMinor = [0, 2, 3, 5, 7, 8, 11];
    public static readonly int[] Lydian = [0, 2, 4, 6, 7, 9, 11];
    public static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];

    /// <summary>Seconds of one loop.</summary>
    public float LoopSeconds => Bars * 4 * 60f / Bpm;
}
