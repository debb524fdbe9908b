/*
 * Keeps one table of splash sounds, each a resource path with one to three synthesised layers, and
 * registers them with the audio library. Register passes a render callback for each path rather
 * than finished audio, so Synth.Render runs only when a callback is invoked. Paths reads the same
 * table, so a new row shows up in both.
 */
using Kestrix.Platform.Audio;

namespace Kestrix.Game;

/// <summary>The splash's typewriter keys, backspace, swell and title sting, synthesised under their resource paths.</summary>
public static class StartupSounds
{
    private static readonly (string path, SynthSound[] layers)[] Sounds =
    {
        ("sounds/splash/key", new[] { new SynthSound(Waveform.Noise, 0, 0, 0.05f, 0.001f, 70f, 0.45f), new SynthSound(Waveform.Square, 1800, 1500, 0.03f, 0.001f, 90f, 0.15f) }),
        ("sounds/splash/key_end", new[] { new SynthSound(Waveform.Noise, 0, 0, 0.08f, 0.001f, 45f, 0.55f), new SynthSound(Waveform.Sine, 900, 600, 0.12f, 0.001f, 30f, 0.3f) }),
        ("sounds/splash/backspace", new[] { new SynthSound(Waveform.Noise, 0, 0, 0.12f, 0.002f, 30f, 0.4f), new SynthSound(Waveform.Square, 700, 400, 0.08f, 0.001f, 40f, 0.15f) }),
        ("sounds/splash/background", new[] { new SynthSound(Waveform.Sine, 55, 55, 3.5f, 0.8f, 0.7f, 0.35f, 0, 0.3f, 0.01f), new SynthSound(Waveform.Triangle, 110, 110, 3.5f, 1.2f, 0.8f, 0.2f) }),
        ("sounds/splash/whoosh", new[] { new SynthSound(Waveform.Noise, 0, 0, 0.6f, 0.25f, 4f, 0.35f) }),
        ("sounds/splash/title", new[] { new SynthSound(Waveform.Square, 392, 392, 0.25f, 0.01f, 4f, 0.25f), new SynthSound(Waveform.Square, 587, 587, 0.6f, 0.12f, 3f, 0.25f), new SynthSound(Waveform.Sine, 98, 98, 1.2f, 0.01f, 2f, 0.5f) }),
    };

    public static void Register(AudioLibrary library)
    {
        // The loop variables are new on each pass, so each callback keeps its own path and layers.
        foreach (var (path, layers) in Sounds) library.Register(path, () => Synth.Render(path, layers));
    }

    public static IEnumerable<string> Paths => Sounds.Select(s => s.path);
}
