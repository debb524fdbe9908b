using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using RunStrategy = BenchmarkDotNet.Engines.RunStrategy;
using Kestrix.Desktop;
using Kestrix.Game;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;

namespace Kestrix.Bench;

/// <summary>
/// Level 10 in a real window, played by the autoplayer, opened and run by the game's own <see cref="GameWindow"/>,
/// which the window loop runs too: under xvfb-run that is Mesa's software renderer, the machine the window goals
/// are set on (no multisampling, as the game's default leaves it off there). Each iteration is one frame, paced
/// at 60 frames per second as the game is, timed by the game's own <see cref="FrameTimer"/> as in a run.
/// <list type="bullet">
/// <item>"CPU frame" is what the game's report calls the frame: input, tick, draw list and draw calls, without
/// presenting (the buffer swap, the next frame's first GL call and the wait for the next frame run between
/// iterations, unmeasured, as the game's <see cref="FramePacer"/> runs them, so each frame starts as cold as in
/// the game). Goal: a median within 2.5 ms.</item>
/// <item>"Whole frame" adds presenting (the rasteriser's finish and the copy to the display), without waiting
/// for the frame's turn: frames run back to back, so 60 frames per second hold while it stays within 16.7 ms.
/// The rasteriser's threads share the machine with everything else on it, so a loaded machine shows here.</item>
/// </list>
/// The first 240 frames (the level's loading and the compiler's warm-up) run before the measured ones. It runs
/// in the benchmark's own process, which owns the window.
/// </summary>
[Config(typeof(Config))]
public class WindowFrameBenchmark
{
    private sealed class Config : ManualConfig
    {
        public Config() => AddJob(Job.Default.WithStrategy(RunStrategy.Monitoring).WithLaunchCount(1).WithWarmupCount(240)
            .WithIterationCount(600).WithInvocationCount(1).WithUnrollFactor(1).WithToolchain(InProcessEmitToolchain.Instance))
            .AddColumn(StatisticColumn.P95);
    }

    private Engine engine = null!;
    private string folder = null!;
    private GameWindow window = null!;
    private readonly FrameTimer timer = new();
    private bool drawing;

    [Params("1280x720", "1920x1080")]
    public string Size = "1280x720";

    [GlobalSetup(Target = nameof(CpuFrame))]
    public void SetupPaced() => Setup(60);

    [GlobalSetup(Target = nameof(WholeFrame))]
    public void SetupBackToBack() => Setup(0);

    private void Setup(int framesPerSecond)
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is null or "") throw new InvalidOperationException("needs a display: run under xvfb-run");
        engine = BenchEngines.Open(out folder, seed: 10);
        // A fixed step: every run plays the same frames, however long they took.
        var options = LaunchOptions.Parse(["--play", "10", "--hero", "1", "--autoplay", "--size", Size, "--fixed-step"]);
        GameBoot.RegisterScenes(engine);
        engine.AddSystem(new ScreenState { Width = options.Width, Height = options.Height });
        engine.Probe = timer;
        window = GameWindow.Open(engine, options, framesPerSecond) ?? throw new InvalidOperationException("no window");
        GameBoot.Start(engine, options);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (drawing) Present();
        window.Dispose();
        BenchEngines.Close(engine, folder);
    }

    [IterationCleanup(Target = nameof(CpuFrame))]
    public void PresentDrawn()
    {
        if (drawing) Present();
        drawing = false;
    }

    [Benchmark(Description = "Level 10 window, CPU frame (input, tick, draw list, draw calls)")]
    public void CpuFrame()
    {
        DrawOnly();
        drawing = true;
    }

    [Benchmark(Description = "Level 10 window, whole frame back to back (with presenting)")]
    public void WholeFrame()
    {
        DrawOnly();
        Present();
    }

    private void DrawOnly()
    {
        engine.MakeCurrent();
        timer.Begin();
        window.Frame(null, timer);
    }

    private void Present()
    {
        window.Present();
        timer.Lap(LoopPhase.Present);
        timer.End();
    }
}
