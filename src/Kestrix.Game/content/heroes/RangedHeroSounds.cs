/*
 * Turns a ranged hero's attack family into layered synth sounds and registers each with the audio
 * library. Register is the way in: it walks the table Set builds for the family, then the extras
 * HeroSounds supplies for the hero's name and pitch. Each entry is handed over as a path and a
 * delegate that renders its layers, so no rendering happens in Register itself.
 */
using Kestrix.Platform.Audio;

namespace Kestrix.Game;

/// <summary>
/// The ranged heroes' synthesised sounds, under the same names as the melee heroes' so the sound records load
/// alike: Death's bow twangs and hisses, Pestilence's flintlocks crack and boom, Conquest's spells chime.
/// </summary>
internal static class RangedHeroSounds
{
    private static SynthSound Tone(Waveform w, float from, float to, float dur, float decay, float vol, float noise = 0) => new(w, from, to, dur, 0.004f, decay, vol, noise);
    private static SynthSound Hiss(float dur, float decay, float vol) => new(Waveform.Noise, 0, 0, dur, 0.01f, decay, vol);

    private static SynthSound[] Twang(float hz) => new[] { Tone(Waveform.Triangle, hz, hz * 0.8f, 0.22f, 14f, 0.5f), Hiss(0.18f, 16f, 0.3f) };
    /// <summary>
    /// The tone ends at 0.4 of its start, against 0.8 in Twang, so a shot drops much further in
    /// pitch than a bowstring.
    /// </summary>
    private static SynthSound[] Crack(float hz) => new[] { Hiss(0.14f, 30f, 0.8f), Tone(Waveform.Sine, hz, hz * 0.4f, 0.18f, 18f, 0.7f) };
    private static SynthSound[] Chime(float hz) => new[] { Tone(Waveform.Sine, hz, hz * 1.5f, 0.35f, 8f, 0.45f), Tone(Waveform.Triangle, hz * 2, hz * 2.2f, 0.3f, 10f, 0.2f) };

    private static IEnumerable<(string name, SynthSound[] layers)> Set(AttackFamily family)
    {
        // Families other than Bow and Gun, melee ones included, fall to Chime here and to 1.3
        // below instead of failing.
        Func<float, SynthSound[]> shot = family switch { AttackFamily.Bow => Twang, AttackFamily.Gun => Crack, _ => Chime };
        // Scales the family's pitches: a bow's stepA starts at 420 * 1.1 = 462 and Twang lets it
        // fall to about 370. Literals without p, such as all of "explosion", sound the same for
        // each family.
        float p = family switch { AttackFamily.Bow => 1.1f, AttackFamily.Gun => 0.9f, _ => 1.3f };
        return new[]
        {
            ("stepA", shot(420 * p)), ("stepB", shot(480 * p)), ("stepC", shot(360 * p)), ("stepD", shot(300 * p).Append(Tone(Waveform.Sine, 90, 40, 0.4f, 6f, 0.6f)).ToArray()),
            ("airA", shot(520 * p)), ("airB", shot(560 * p)), ("airC", shot(440 * p)), ("airD", shot(340 * p)),
            ("death", new[] { Tone(Waveform.Saw, 200 * p, 60 * p, 0.9f, 3f, 0.45f, 0.3f), Tone(Waveform.Sine, 90, 30, 1.0f, 3f, 0.6f) }),
            ("gethit", new[] { Tone(Waveform.Saw, 300 * p, 170 * p, 0.2f, 11f, 0.4f, 0.3f), Hiss(0.1f, 25f, 0.35f) }),
            ("jump", new[] { Hiss(0.15f, 14f, 0.3f), Tone(Waveform.Triangle, 200 * p, 360 * p, 0.14f, 12f, 0.28f) }),
            ("start", new[] { Tone(Waveform.Sine, 80 * p, 40, 0.8f, 3.5f, 0.8f), Hiss(0.6f, 5f, 0.4f) }),
            ("run", new[] { Hiss(0.06f, 40f, 0.22f), Tone(Waveform.Sine, 120 * p, 80 * p, 0.06f, 30f, 0.3f) }),
            ("skill1", shot(260 * p).Concat(new[] { Tone(Waveform.Saw, 160 * p, 480 * p, 0.7f, 3f, 0.3f), Hiss(0.7f, 3f, 0.35f) }).ToArray()),
            ("skill2", new[] { Tone(Waveform.Triangle, 300 * p, 700 * p, 0.6f, 2.5f, 0.45f), Tone(Waveform.Sine, 900 * p, 600 * p, 0.6f, 3f, 0.25f), Hiss(0.6f, 3f, 0.3f) }),
            ("explosion", new[] { Hiss(0.9f, 4.5f, 0.8f), Tone(Waveform.Sine, 90, 30, 0.9f, 4f, 0.8f) }),
            ("rain", new[] { Hiss(0.5f, 5f, 0.45f), Tone(Waveform.Triangle, 900 * p, 500 * p, 0.4f, 6f, 0.2f) }),
        };
    }

    internal static void Register(AudioLibrary library, HeroKind kind)
    {
        string hero = kind.Sound;
        foreach (var (name, layers) in Set(kind.Family))
        {
            string path = HeroSounds.PathOf(hero, name);
            // Path and layers are fresh variables on each pass, so every delegate keeps its own
            // pair however late it runs.
            library.Register(path, () => Synth.Render(path, layers));
        }
        foreach (var (name, layers) in HeroSounds.Extras(hero, kind.Pitch))
        {
            // These paths have no hero folder; only the name from Extras can tell one hero's sound
            // from another's.
            string path = soundMainController.OtherSoundFolder + name;
            library.Register(path, () => Synth.Render(path, layers));
        }
    }
}
