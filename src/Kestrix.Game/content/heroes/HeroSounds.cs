using Kestrix.Platform.Audio;

namespace Kestrix.Game;

/// <summary>
/// The melee heroes' synthesised sounds: swings that grow heavier through the combo, a thud per step, a
/// grunt when hit, a fall when dying. Each hero's set is pitched on its own so the two never sound alike.
/// </summary>
public static class HeroSounds
{
    private static SynthSound Swish(float hz, float dur, float vol) => new(Waveform.Noise, 0, 0, dur, 0.02f, 12f, vol);
    private static SynthSound Tone(Waveform w, float from, float to, float dur, float decay, float vol, float noise = 0) => new(w, from, to, dur, 0.004f, decay, vol, noise);

    /// <summary>Sound layers by name, for a voice pitched by <paramref name="pitch"/> (1 = War).</summary>
    private static IEnumerable<(string name, SynthSound[] layers)> Set(float pitch) => new[]
    {
        ("stepA", new[] { Swish(0, 0.22f, 0.5f), Tone(Waveform.Saw, 700 * pitch, 240 * pitch, 0.16f, 18f, 0.22f) }),
        ("stepB", new[] { Swish(0, 0.24f, 0.55f), Tone(Waveform.Saw, 380 * pitch, 820 * pitch, 0.18f, 16f, 0.2f) }),
        ("stepC", new[] { Swish(0, 0.3f, 0.6f), Tone(Waveform.Saw, 620 * pitch, 180 * pitch, 0.24f, 12f, 0.25f) }),
        ("stepD", new[] { Swish(0, 0.5f, 0.7f), Tone(Waveform.Sine, 120 * pitch, 40 * pitch, 0.5f, 6f, 0.9f), Tone(Waveform.Noise, 0, 0, 0.4f, 9f, 0.5f) }),
        ("airA", new[] { Swish(0, 0.18f, 0.45f), Tone(Waveform.Saw, 900 * pitch, 400 * pitch, 0.12f, 20f, 0.18f) }),
        ("airB", new[] { Swish(0, 0.18f, 0.45f), Tone(Waveform.Saw, 500 * pitch, 1000 * pitch, 0.12f, 20f, 0.18f) }),
        ("airC", new[] { Swish(0, 0.22f, 0.5f), Tone(Waveform.Saw, 800 * pitch, 260 * pitch, 0.16f, 16f, 0.22f) }),
        ("airD", new[] { Swish(0, 0.45f, 0.6f), Tone(Waveform.Sine, 300 * pitch, 60 * pitch, 0.45f, 5f, 0.6f) }),
        ("death", new[] { Tone(Waveform.Saw, 220 * pitch, 70 * pitch, 0.9f, 3f, 0.5f, 0.25f), Tone(Waveform.Sine, 90, 30, 1.0f, 3f, 0.7f) }),
        ("gethit", new[] { Tone(Waveform.Saw, 260 * pitch, 150 * pitch, 0.22f, 10f, 0.45f, 0.35f), Tone(Waveform.Noise, 0, 0, 0.12f, 25f, 0.4f) }),
        ("jump", new[] { Tone(Waveform.Noise, 0, 0, 0.16f, 14f, 0.35f), Tone(Waveform.Triangle, 180 * pitch, 320 * pitch, 0.14f, 12f, 0.3f) }),
        ("start", new[] { Tone(Waveform.Sine, 70, 35, 0.8f, 3.5f, 0.9f), Tone(Waveform.Noise, 0, 0, 0.6f, 5f, 0.5f) }),
        ("run", new[] { Tone(Waveform.Noise, 0, 0, 0.07f, 40f, 0.25f), Tone(Waveform.Sine, 110 * pitch, 70 * pitch, 0.07f, 30f, 0.35f) }),
        ("skill1", new[] { Tone(Waveform.Noise, 0, 0, 0.8f, 2.5f, 0.5f), Tone(Waveform.Saw, 140 * pitch, 420 * pitch, 0.8f, 2.5f, 0.3f) }),
        ("skill2", new[] { Tone(Waveform.Triangle, 330 * pitch, 660 * pitch, 0.5f, 3f, 0.5f), Tone(Waveform.Sine, 990 * pitch, 660 * pitch, 0.5f, 4f, 0.25f) }),
        ("explosion", new[] { Tone(Waveform.Noise, 0, 0, 0.9f, 4.5f, 0.9f), Tone(Waveform.Sine, 90, 30, 0.9f, 4f, 0.9f) }),
    };

    /// <summary>Resource path of one of a hero's sounds.</summary>
    public static string PathOf(string hero, string sound) => "sfx/hero/" + hero.ToLowerInvariant() + "/" + sound;

    /// <summary>The extra sounds the clips name, packaged under the folder the sound component reads.</summary>
    public static IEnumerable<(string name, SynthSound[] layers)> Extras(string hero, float pitch) => new[]
    {
        (hero + "Roar", new[] { Tone(Waveform.Saw, 160 * pitch, 90 * pitch, 0.9f, 2.5f, 0.5f, 0.4f), Tone(Waveform.Square, 80 * pitch, 60 * pitch, 0.9f, 3f, 0.25f) }),
        (hero + "IdleBreath", new[] { new SynthSound(Waveform.Noise, 0, 0, 0.6f, 0.25f, 4f, 0.12f) }),
    };

    /// <summary>Registers a hero's sounds with the library (once per library; later calls only replace the makers).</summary>
    public static void Register(AudioLibrary library, string hero, float pitch)
    {
        foreach (var (name, layers) in Set(pitch))
        {
            string path = PathOf(hero, name);
            library.Register(path, () => Synth.Render(path, layers));
        }
        foreach (var (name, layers) in Extras(hero, pitch))
        {
            string path = soundMainController.OtherSoundFolder + name;
            library.Register(path, () => Synth.Render(path, layers));
        }
    }

    /// <summary>The sound records of a hero template, loaded from the library.</summary>
    public static SoundATKs Records(AudioLibrary library, string hero)
    {
        AudioClip? L(string n) => library.Load(PathOf(hero, n));
        return new SoundATKs
        {
            soundATKGround = new SoundATK { StepA = L("stepA"), StepB = L("stepB"), StepC = L("stepC"), StepD = L("stepD") },
            soundATKAir = new SoundATK { StepA = L("airA"), StepB = L("airB"), StepC = L("airC"), StepD = L("airD") },
            soundSkill = new SoundSkill { Skill1 = L("skill1"), Skill2 = L("skill2"), Skill3 = L("skill1"), Skill4 = L("skill2") },
            soundDDeath = L("death"),
            soundDGetHit = L("gethit"),
            soundDJump = L("jump"),
            soundStart = L("start"),
            soundDRun = L("run"),
        };
    }
}
