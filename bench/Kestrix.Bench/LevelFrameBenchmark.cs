using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kestrix.Game;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;

namespace Kestrix.Bench;

/// <summary>
/// Level 10 at its busiest: the last two phases' monsters alive together around the hero, pickups flying,
/// the realm's weather, parallax and grass, with the autoplay player fighting. Each iteration tops the
/// monsters and pickups back up, so every measured frame is a full one.
/// What it measures: the steady frame of a level that has run for a while. The setup's 180 frames and six
/// warm-up iterations (720 frames) come first, past the compiler's warm-up of the runtime as the game ships
/// it (hot methods optimised as soon as they are called often); the start of a level, compiler and all, is
/// <see cref="LevelStartBenchmark"/>.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 6, iterationCount: 10, invocationCount: 120)]
public class LevelFrameBenchmark
{
    private Engine engine = null!;
    private string folder = null!;
    private FrameBuilder frames = null!;
    private CampingControl director = null!;
    private Turn[] busiest = [];

    [GlobalSetup]
    public void Setup()
    {
        engine = BenchEngines.Open(out folder, seed: 10);
        engine.AddSystem(new ScreenState { Width = 1280, Height = 720 });
        BenchEngines.StartLevel(engine, 10);
        for (int i = 0; i < 60 * 3; i++) engine.Tick(1f / 60f);
        director = CampingControl.InstanceCampingControl ?? throw new InvalidOperationException("level 10 did not start");
        busiest = director.myPhase.TakeLast(2).SelectMany(p => p.TurnList ?? []).ToArray();
        frames = new FrameBuilder();
    }

    [IterationSetup]
    public void TopUp()
    {
        engine.MakeCurrent();
        var at = Camera.Main?.Transform.Position ?? Vector3.Zero;
        int alive = GameObject.FindGameObjectsWithTag("Enemy").Length;
        int i = 0;
        foreach (var turn in busiest.Skip(alive))
        {
            var template = director.Enemys.FirstOrDefault(t => t.GetComponent<EnemyControll>()?.m_nID == turn.IdMonster);
            if (template == null) continue;
            float x = at.X + (i++ % 2 == 0 ? 7 : -7) + i * 0.3f;
            EngineObject.Instantiate(template, new Vector3(x, turn.IdMonster == 18 ? 1.5f : 0, 0), Quaternion.Identity);
        }
        var drops = GameObject.Find("ItemControll")?.GetComponent<ListItemControll>();
        int pickups = EngineObject.FindObjectsOfType<ItemControl>().Count(p => !p.GameObject.IsTemplate);
        for (int k = pickups; k < 20; k++) drops?.BornItem(k % 2 == 0 ? 1 : 19, at + new Vector3(k - 10, 2, 0));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchEngines.Close(engine, folder);
    }

    [Benchmark(Description = "Level 10 busiest frame: simulation")]
    public void Simulate()
    {
        engine.MakeCurrent();
        engine.Tick(1f / 60f);
    }

    [Benchmark(Description = "Level 10 busiest frame: simulation and draw list")]
    public RenderFrame SimulateAndDraw()
    {
        engine.MakeCurrent();
        engine.Tick(1f / 60f);
        return frames.Build(engine);
    }
}
