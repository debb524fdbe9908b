using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Kestrix.Bench;

/// <summary>
/// The whole game process up to the title screen, shown for one frame and for a second of frames, against a
/// bare Raylib-cs window (the baseline of the ratio column) doing the same. Needs a display (run under
/// xvfb-run) and release builds of src/Kestrix.Desktop and bench/Kestrix.EmptyWindow. The goal is 1.5 times.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 7, invocationCount: 1)]
public class TitleScreenProcessBenchmark
{
    private string game = null!, empty = null!, data = null!;

    [Params(1, 60)]
    public int Frames;

    [GlobalSetup]
    public void Setup()
    {
        game = RepoFiles.Built("src/Kestrix.Desktop", "Kestrix.dll");
        empty = RepoFiles.Built("bench/Kestrix.EmptyWindow", "Kestrix.EmptyWindow.dll");
        data = Path.Combine(Path.GetTempPath(), "kestrix-bench-title-" + Guid.NewGuid().ToString("N"));
        if (Environment.GetEnvironmentVariable("DISPLAY") is null or "") throw new InvalidOperationException("needs a display: run under xvfb-run");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    [Benchmark(Baseline = true, Description = "Bare Raylib-cs window")]
    public int EmptyWindow() => Run(empty, "--frames", Frames.ToString());

    [Benchmark(Description = "Game to the title screen")]
    public int TitleScreen() => Run(game, "--scene", "StartGame", "--frames", Frames.ToString(), "--data-dir", data);

    private static int Run(string assembly, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(assembly);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // The measured process runs the runtime as its own runtimeconfig says, not as this benchmark's is set.
        psi.Environment.Remove("DOTNET_TieredPGO");
        psi.Environment.Remove("DOTNET_TC_CallCountingDelayMs");
        using var p = Process.Start(psi)!;
        p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode;
    }
}
