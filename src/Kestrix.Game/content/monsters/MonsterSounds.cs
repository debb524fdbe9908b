/*
 * Turns a table of voice settings into four synthesised clips per voice: attack, hit, death and
 * start. MonsterTemplates.CreateAll calls Register before it builds a template, because each
 * template then loads its clips through the same Path keys. A clip layers one or two sounds whose
 * pitches are multiples of the voice's Hz, so retuning a voice shifts its four cues together.
 */
using Kestrix.Platform.Audio;

namespace Kestrix.Game;

/// <summary>
/// The monsters' synthesised voices, registered by resource path: an attack shout, a hit grunt, a death cry
/// and an appearing sound per voice, built from the voice's pitch, waveform and roughness.
/// </summary>
internal static class MonsterSounds
{
    public const string Explosion = "sfx/explosion";

    private sealed record Voice(float Hz, Waveform Wave, float Rough, float Vibrato = 0);

    /// <summary>
    /// The keys become part of the clip path, so a monster kind's Voice has to match one of them
    /// exactly, case included.
    /// </summary>
    private static readonly Dictionary<string, Voice> voices = new()
    {
        ["ghoul"] = new(140, Waveform.Saw, 0.35f),
        ["bones"] = new(520, Waveform.Square, 0.55f),
        ["imp"] = new(620, Waveform.Triangle, 0.2f, 14),
        ["knight"] = new(95, Waveform.Saw, 0.25f),
        ["wraith"] = new(330, Waveform.Sine, 0.15f, 6),
        ["crawler"] = new(420, Waveform.Square, 0.6f),
        ["bat"] = new(1500, Waveform.Triangle, 0.25f, 20),
        ["warden"] = new(70, Waveform.Saw, 0.4f),
        ["hound"] = new(260, Waveform.Saw, 0.7f, 9),
        ["demon"] = new(110, Waveform.Square, 0.45f),
        ["cinder"] = new(380, Waveform.Saw, 0.3f, 10),
        ["tyrant"] = new(55, Waveform.Saw, 0.55f, 3),
        ["angel"] = new(660, Waveform.Sine, 0.1f, 7),
        ["golem"] = new(62, Waveform.Triangle, 0.75f),
        ["sentinel"] = new(440, Waveform.Triangle, 0.12f, 4),
        ["herald"] = new(520, Waveform.Sine, 0.18f, 12),
        ["seraph"] = new(98, Waveform.Square, 0.3f, 5),
    };

    public static IEnumerable<string> VoiceNames => voices.Keys;

    public static string Path(string voice, string cue) => $"sfx/monster/{voice}/{cue}";

    /// <summary>
    /// Register spells these four names out itself, so a cue added here also needs its own
    /// registration there.
    /// </summary>
    public static readonly string[] Cues = ["attack", "hit", "death", "start"];

    /// <summary>Adds every voice's cues to the library (each clip is made on first use).</summary>
    public static void Register(AudioLibrary library)
    {
        // name and v are fresh variables on each pass, so every delayed render keeps its own
        // voice.
        foreach (var (name, v) in voices)
        {
            // For ghoul at 140 Hz the two pitches are 182 and 112, over a noise layer.
            library.Register(Path(name, "attack"), () => Synth.Render(Path(name, "attack"),
                new SynthSound(Waveform.Noise, 0, 0, 0.16f, 0.01f, 18, 0.35f),
                new SynthSound(v.Wave, v.Hz * 1.3f, v.Hz * 0.8f, 0.28f, 0.02f, 7, 0.55f, v.Rough, v.Vibrato, v.Vibrato > 0 ? 0.04f : 0)));
            library.Register(Path(name, "hit"), () => Synth.Render(Path(name, "hit"),
                new SynthSound(Waveform.Noise, 0, 0, 0.12f, 0.001f, 26, 0.6f),
                new SynthSound(v.Wave, v.Hz, v.Hz * 0.6f, 0.18f, 0.003f, 14, 0.45f, v.Rough)));
            // The widest pitch span of the four: 154 and 49 for ghoul. A voice with no vibrato
            // gets 5 here, so every death cry wavers.
            library.Register(Path(name, "death"), () => Synth.Render(Path(name, "death"),
                new SynthSound(v.Wave, v.Hz * 1.1f, v.Hz * 0.35f, 0.75f, 0.02f, 3.2f, 0.6f, v.Rough, v.Vibrato > 0 ? v.Vibrato : 5, 0.05f),
                new SynthSound(Waveform.Noise, 0, 0, 0.4f, 0.01f, 6, 0.2f)));
            // The one cue whose second pitch is the higher: 98, then 147 for ghoul.
            library.Register(Path(name, "start"), () => Synth.Render(Path(name, "start"),
                new SynthSound(v.Wave, v.Hz * 0.7f, v.Hz * 1.05f, 0.35f, 0.06f, 5, 0.4f, v.Rough, v.Vibrato, 0.03f)));
        }
    }
}
