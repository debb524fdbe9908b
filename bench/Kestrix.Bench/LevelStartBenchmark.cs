using BenchmarkDotNet.Attributes;
using RunStrategy = BenchmarkDotNet.Engines.RunStrategy;
using Kestrix.Game;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;

namespace Kestrix.Bench;

/// <summary>
/// The first ten seconds of level 10 in a fresh process, frame by frame as the game runs them (tick and draw
/// list): what the compiler's warm-up costs a level's start. Each launch is a new process, so every
/// measurement starts cold; divided by 600 it compares with the steady frame of <see cref="LevelFrameBenchmark"/>
/// (the goal: within 1.5 times from the first second). <see cref="WarmUp"/> loads the level as the executable
/// does: the loading screen first plays it in a throwaway engine, and the level's first frame makes one full
/// collection.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1)]
public class LevelStartBenchmark
{
    private Engine engine = null!;
    private string folder = null!;
    private FrameBuilder frames = null!;

    [Params(false, true)]
    public bool WarmUp { get; set; }

    [IterationSetup]
    public void Setup()
    {
        engine = BenchEngines.Open(out folder, seed: 10);
        engine.AddSystem(new ScreenState { Width = 1280, Height = 720 });
        if (WarmUp)
        {
            engine.AddSystem(new LevelWarmUp { WaitInFrame = true });
            engine.AddSystem(new LevelStartCollection());
        }
        BenchEngines.StartLevel(engine, 10);
        frames = new FrameBuilder();
        // Through the loading screen until the level's director runs.
        for (int i = 0; i < 600 && CampingControl.InstanceCampingControl == null; i++) engine.Tick(1f / 60f);
    }

    [IterationCleanup]
    public void Cleanup()
    {
        BenchEngines.Close(engine, folder);
    }

    [Benchmark(Description = "Level 10, first 600 frames in a fresh process: tick and draw list")]
    public int FirstTenSeconds()
    {
        engine.MakeCurrent();
        int commands = 0;
        for (int i = 0; i < 600; i++)
        {
            engine.Tick(1f / 60f);
            commands += frames.Build(engine).Commands.Count;
        }
        return commands;
    }
}
