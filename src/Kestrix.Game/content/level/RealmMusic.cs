using Kestrix.Platform.Audio;

namespace Kestrix.Game;

/// <summary>
/// How each realm's music sounds, by the music path its <see cref="ChapterLook"/> names, and the boss theme:
/// one row each. Every realm has its own key, mode, tempo and voices so a player hears where they are.
/// </summary>
public static class RealmMusic
{
    public static readonly IReadOnlyDictionary<string, MusicStyle> Styles = new Dictionary<string, MusicStyle>
    {
        // Dusk in a dead forest: G dorian, a walking pace, a reedy drone under a flute-like line.
        ["music/level/never_land"] = new(98f, MusicStyle.Dorian, 104, Waveform.Saw, Waveform.Triangle, Waveform.Triangle, 41, Drive: 0.45f, Echo: 0.2f),
        // Black water: D phrygian, slow, a swelling sine drone, a cold sung line with a long echo, no drums.
        ["music/level/abyss"] = new(73.4f, MusicStyle.Phrygian, 72, Waveform.Sine, Waveform.Sine, Waveform.Sine, 59, Drive: 0.1f, Echo: 0.45f)
        { DroneSwells = 2, LeadDecay = 1.5f, Chords = [0, 1, 0, 6] },
        // Fire: C harmonic minor, fast and driven, a saw drone, a square lead over kick, snare and hats.
        ["music/level/hell"] = new(65.4f, MusicStyle.HarmonicMinor, 128, Waveform.Saw, Waveform.Square, Waveform.Square, 71, Drive: 0.85f)
        { Chords = [0, 5, 4, 4], LeadDecay = 4f },
        // A fallen heaven: F lydian, slow and high, bell-like plucks ringing out over a soft choir of sines.
        ["music/level/dead_heaven"] = new(87.3f, MusicStyle.Lydian, 80, Waveform.Triangle, Waveform.Sine, Waveform.Sine, 83, Drive: 0.25f, Echo: 0.35f)
        { DroneSwells = 1, LeadDecay = 7f, LeadOctave = 3, Chords = [0, 4, 5, 3] },
        // The boss: E harmonic minor, the fastest and busiest, saws all round.
        [BossWarning.BossMusic] = new(82.4f, MusicStyle.HarmonicMinor, 144, Waveform.Saw, Waveform.Saw, Waveform.Saw, 37, Drive: 1f)
        { Chords = [0, 0, 5, 4], LeadDecay = 6f },
    };

    // Each library gets the rows once, so a loop made for one level is kept for the next.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<AudioLibrary, object> registered = new();

    public static void Register(AudioLibrary library)
    {
        if (registered.TryGetValue(library, out _)) return;
        registered.Add(library, library);
        foreach (var (path, style) in Styles) library.Register(path, () => Synth.Music(path, style));
    }
}
