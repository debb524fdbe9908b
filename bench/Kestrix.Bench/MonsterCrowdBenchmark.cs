using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kestrix.Game;
using Kestrix.Platform;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Bench;

/// <summary>
/// A crowded fight, as a level runs it: monsters of every kind of the monster kinds table (bombers aside, they
/// leave the crowd) walking at one hero from both sides and bumping into each other, monster shots in the air,
/// under a level-sized view at 1280×720. One measured frame is the engine tick and the draw list, with the
/// monsters and shots topped back up before each iteration. The goal is 300 monsters and 300 shots within
/// 2.5 ms. The crowd plays the same in every process (the same places after the same frames); its rows still
/// swing by up to two to one between processes on a shared machine, whose virtual cores differ that much in
/// speed from minute to minute. <see cref="CrowdFrames"/> measures the same frames on the CPU clock, for
/// pairs that share one core.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10, invocationCount: 60)]
public class MonsterCrowdBenchmark
{
    private Engine engine = null!;
    private string folder = null!;
    private FrameBuilder frames = null!;
    private GameObject[] monsters = [];
    private GameObject[] shots = [];
    private int spawned;

    internal Engine Engine => engine;
    internal FrameBuilder Frames => frames;

    [Params(100, 300)]
    public int Monsters;

    [Params(0, 300)]
    public int Shots;

    [GlobalSetup]
    public void Setup()
    {
        engine = BenchEngines.Open(out folder, seed: 7);
        engine.AddSystem(new ScreenState { Width = 1280, Height = 720 });
        engine.Scenes.Register("Crowd", _ => Build());
        engine.Scenes.LoadScene("Crowd");
        frames = new FrameBuilder();
        engine.Tick(1f / 60f);
        TopUp();
        // Past the loading and the monsters' first steps, into the steady brawl (and the compiler's work).
        for (int i = 0; i < 600; i++)
        {
            engine.Tick(1f / 60f);
            frames.Build(engine);
            if (i % 60 == 0) TopUp();
        }
    }

    private void Build()
    {
        // Where a level's director stands (a level finds it by reference): without it the hero would search the
        // whole crowd for it by name every frame, which no level does.
        _ = new GameObject(Level.DirectorName);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainTag };
        camera.AddComponent<Camera>().OrthographicSize = 3.6f;
        camera.Transform.Position = new Vector3(0, 2.5f, -10);
        var ground = new GameObject("Ground") { Layer = Layers.Ground };
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(400, 1);
        var database = new GameObject("database");
        database.AddComponent<monster>();
        database.AddComponent<monsterFx>();
        var hero = new GameObject("Hero") { Tag = "Player", Layer = Layers.Player };
        hero.AddComponent<mainController>();
        hero.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var box = hero.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.6f, 1.8f);
        box.Offset = new Vector2(0, 0.9f);
        monsters = MonsterTemplates.CreateAll().Where(t => t.GetComponent<EnemyControll>()!.m_nID != 3).ToArray();
        shots = [MonsterEffects.Shot("arrow"), MonsterEffects.Shot("bolt")];
    }

    [IterationSetup]
    public void TopUp()
    {
        engine.MakeCurrent();
        int alive = GameObject.FindGameObjectsWithTag("Enemy").Count(m => m.GetComponent<EnemyControll>() != null);
        for (int i = alive; i < Monsters; i++)
        {
            // Both sides of the hero, spread over a level's width; flyers hover above the walkers.
            var template = monsters[spawned++ % monsters.Length];
            float side = i % 2 == 0 ? 1 : -1;
            float x = side * (1.5f + (i / 2) * 0.4f % 40f);
            float y = template.GetComponent<Rigidbody2D>()!.GravityScale == 0 ? 2f : 0.02f;
            EngineObject.Instantiate(template, new Vector3(x, y, 0), Quaternion.Identity);
        }
        int flying = EngineObject.FindObjectsOfType<ArrowFlight>().Count(a => !a.GameObject.IsTemplate);
        for (int i = flying; i < Shots; i++)
            EngineObject.Instantiate(shots[i % shots.Length], new Vector3((i % 2 == 0 ? 1 : -1) * (2 + i % 30), 0.5f + i % 5 * 0.4f, -0.2f), Quaternion.Identity);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchEngines.Close(engine, folder);
    }

    [Benchmark(Description = "Crowd frame: tick and draw list")]
    public RenderFrame Frame()
    {
        engine.MakeCurrent();
        engine.Tick(1f / 60f);
        return frames.Build(engine);
    }
}
