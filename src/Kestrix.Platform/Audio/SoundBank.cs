/*
 * Pairs resource paths with functions that synthesise a clip through Synth, so the table costs no
 * rendering until a function is called. AudioLibrary copies the pairs into its own generators when
 * constructed, and its Load calls one only when the packaged content yields no clip for that path.
 * Load then keeps the result, since calling a function again would render a new clip. A Register
 * call under the same path replaces the entry in that library alone, not here.
 */
namespace Kestrix.Platform.Audio;

/// <summary>The synthesised sounds every run has, by resource path: effects under "sfx/", loops under "music/".</summary>
public static class SoundBank
{
    /// <summary>
    /// The path is written twice per entry: the key is what Load looks up, with case counting, and
    /// the argument becomes the clip's Name, so rename both together. Layers of a Render all start
    /// at zero; in sfx/coin the second tone's 0.08 s attack makes it peak just as the 0.08 s first
    /// tone ends. The last MusicLoop argument becomes the style's Drive: music/menu at 0.3 just
    /// reaches the low drum's threshold, while 0.7 and 1 also pass 0.6, which adds offbeat noise
    /// and eighth-note bass.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<AudioClip>> Builtin = new Dictionary<string, Func<AudioClip>>
    {
        ["sfx/click"] = () => Synth.Render("sfx/click", new SynthSound(Waveform.Square, 1200, 900, 0.05f, 0.001f, 60f, 0.4f)),
        ["sfx/hit"] = () => Synth.Render("sfx/hit", new SynthSound(Waveform.Noise, 0, 0, 0.18f, 0.001f, 22f, 0.7f), new SynthSound(Waveform.Sine, 180, 60, 0.18f, 0.001f, 16f, 0.8f)),
        ["sfx/slash"] = () => Synth.Render("sfx/slash", new SynthSound(Waveform.Noise, 0, 0, 0.22f, 0.03f, 14f, 0.5f), new SynthSound(Waveform.Saw, 900, 300, 0.15f, 0.01f, 20f, 0.25f)),
        ["sfx/shot"] = () => Synth.Render("sfx/shot", new SynthSound(Waveform.Noise, 0, 0, 0.25f, 0.001f, 18f, 0.8f), new SynthSound(Waveform.Square, 300, 80, 0.12f, 0.001f, 25f, 0.4f)),
        ["sfx/arrow"] = () => Synth.Render("sfx/arrow", new SynthSound(Waveform.Noise, 0, 0, 0.2f, 0.02f, 12f, 0.35f), new SynthSound(Waveform.Sine, 1400, 700, 0.2f, 0.01f, 10f, 0.2f)),
        ["sfx/magic"] = () => Synth.Render("sfx/magic", new SynthSound(Waveform.Sine, 500, 1500, 0.5f, 0.02f, 4f, 0.5f, 0, 12f, 0.03f), new SynthSound(Waveform.Triangle, 750, 2250, 0.5f, 0.02f, 5f, 0.3f)),
        ["sfx/explosion"] = () => Synth.Render("sfx/explosion", new SynthSound(Waveform.Noise, 0, 0, 0.9f, 0.002f, 4.5f, 0.9f), new SynthSound(Waveform.Sine, 90, 30, 0.9f, 0.002f, 4f, 0.9f)),
        ["sfx/jump"] = () => Synth.Render("sfx/jump", new SynthSound(Waveform.Square, 260, 520, 0.14f, 0.005f, 10f, 0.35f)),
        ["sfx/dash"] = () => Synth.Render("sfx/dash", new SynthSound(Waveform.Noise, 0, 0, 0.3f, 0.05f, 8f, 0.45f)),
        ["sfx/coin"] = () => Synth.Render("sfx/coin", new SynthSound(Waveform.Square, 988, 988, 0.08f, 0.001f, 10f, 0.3f), new SynthSound(Waveform.Square, 1319, 1319, 0.35f, 0.08f, 9f, 0.3f)),
        ["sfx/pickup"] = () => Synth.Render("sfx/pickup", new SynthSound(Waveform.Triangle, 600, 1200, 0.25f, 0.005f, 7f, 0.5f)),
        ["sfx/hurt"] = () => Synth.Render("sfx/hurt", new SynthSound(Waveform.Saw, 320, 140, 0.3f, 0.005f, 8f, 0.5f, 0.3f)),
        // A rising major arpeggio that lands on a held chord.
        ["sfx/win"] = () => Synth.Jingle("sfx/win", 523.25f, 200, Waveform.Square, (0, 0, 0.5f), (4, 0.5f, 0.5f), (7, 1, 0.5f), (12, 1.5f, 2.5f), (7, 1.5f, 2.5f), (4, 1.5f, 2.5f)),
        // A falling minor line that sinks a semitone at the end.
        ["sfx/lose"] = () => Synth.Jingle("sfx/lose", 392f, 120, Waveform.Triangle, (0, 0, 0.5f), (-2, 0.5f, 0.5f), (-5, 1, 0.5f), (-9, 1.5f, 1f), (-10, 2.5f, 2f)),
        ["music/menu"] = () => Synth.MusicLoop("music/menu", 11, 110f, 84, 8, 0.3f),
        ["music/level"] = () => Synth.MusicLoop("music/level", 23, 98f, 112, 8, 0.7f),
        ["music/boss"] = () => Synth.MusicLoop("music/boss", 37, 82.4f, 132, 8, 1f),
    };
}
