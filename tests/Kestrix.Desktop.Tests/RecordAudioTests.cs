/*
 * Runs the program's own Main in this process for five seconds of a level without a window, then
 * measures the WAV file it recorded. The class sits in a named xUnit collection, so it does not
 * run in parallel with that collection's other tests.
 */
using Kestrix.Platform.Audio;

namespace Kestrix.Desktop.Tests;

/// <summary>The sound of a run without a sound card: recorded to a WAV file, it is heard and not clipped.</summary>
[Collection("command line")]
public sealed class RecordAudioTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "kestrix-rec-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A run that fails early may leave no folder, and deleting a missing one would throw.
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(12)]
    [InlineData(20)]
    [InlineData(28)]
    public void A_headless_level_records_its_whole_mix_neither_silent_nor_clipped(int level)
    {
        string wav = Path.Combine(dataDir, "mix.wav");
        Assert.Equal(0, Program.Main(new[]
        {
            "--headless", "--play", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--hero", "1", "--autoplay",
            "--seed", "4", "--seconds", "5", "--data-dir", dataDir, "--record-audio", wav,
        }));
        var mix = WavReader.Read("mix", File.ReadAllBytes(wav))!;
        Assert.InRange(mix.Length, 4.8f, 5.2f);
        // The root mean square reflects the whole length, so a lone click cannot pass for sound;
        // 0.01 is 40 dB below full scale.
        double rms = Math.Sqrt(mix.Samples.Average(v => (double)v * v));
        double clipped = mix.Samples.Count(v => MathF.Abs(v) >= 0.999f) / (double)mix.Samples.Length;
        float peak = mix.Samples.Max(MathF.Abs);
        Assert.True(rms > 0.01, $"the mix is all but silent (rms {rms:F4})");
        Assert.True(peak < 0.999f, $"the mix reaches full scale (peak {peak:F3})");
        Assert.True(clipped < 0.001, $"{clipped:P2} of the samples are clipped");
    }
}
