using Kestrix.Platform.Audio;

namespace Kestrix.Game;

/// <summary>The level's synthesised sounds: one loop per realm, the phase horn, the boss warning, win and lose.</summary>
public static class LevelSounds
{
    public const string PhaseStart = "sfx/level/phase_start";
    public const string BossWarning = "sfx/level/boss_warning";
    public const string Win = "sfx/win";
    public const string Lose = "sfx/lose";

    public static string MusicFor(ChapterLook look) => look.Music;

    /// <summary>Adds the level's sounds to the clip library (made on first use).</summary>
    public static void Register(AudioLibrary library)
    {
        RealmMusic.Register(library);
        library.Register(PhaseStart, () => Synth.Render(PhaseStart,
            new SynthSound(Waveform.Saw, 196, 294, 0.55f, 0.04f, 3.5f, 0.35f, 0, 6f, 0.01f),
            new SynthSound(Waveform.Square, 294, 294, 0.6f, 0.08f, 3f, 0.2f),
            new SynthSound(Waveform.Noise, 0, 0, 0.12f, 0.001f, 30f, 0.3f)));
        library.Register(BossWarning, () => Synth.Render(BossWarning,
            new SynthSound(Waveform.Saw, 110, 82, 1.4f, 0.05f, 1.5f, 0.5f, 0.1f, 3f, 0.03f),
            new SynthSound(Waveform.Square, 55, 55, 1.4f, 0.1f, 1.2f, 0.3f)));
    }
}
