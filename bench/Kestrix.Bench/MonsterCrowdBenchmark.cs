using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kestrix.Game;
using Kestrix.Platform;
using Kestrix.Platform.Physics;

namespace Kestrix.Bench;

/// <summary>One frame of a crowded fight: 30 monsters of every kind around one hero that takes their hits.</summary>
[MemoryDiagnoser]
public class MonsterCrowdBenchmark
{
    private Engine engine = null!;
    private string folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "kestrix-bench-" + Guid.NewGuid().ToString("N"));
        engine = new Engine(PlatformServices.InFolder(folder));
        engine.Log.ToConsole = false;
        engine.Scenes.Register("Crowd", _ => Build());
        engine.Scenes.LoadScene("Crowd");
        // Past the loading, into the steady brawl.
        for (int i = 0; i < 300; i++) engine.Tick(1f / 60f);
    }

    private static void Build()
    {
        Physics2D.IgnoreLayerCollision(Layers.Enemy, Layers.Enemy);
        var ground = new GameObject("Ground") { Layer = Layers.Ground };
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(200, 1);
        var database = new GameObject("database");
        database.AddComponent<monster>();
        database.AddComponent<monsterFx>();
        var hero = new GameObject("Hero") { Tag = "Player", Layer = Layers.Player };
        hero.AddComponent<mainController>();
        hero.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var box = hero.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.6f, 1.8f);
        box.Offset = new Vector2(0, 0.9f);
        // Bombers would leave the crowd; the rest stay and fight for as long as the run lasts.
        var templates = MonsterTemplates.CreateAll().Where(t => t.GetComponent<EnemyControll>()!.m_nID != 3).ToArray();
        for (int i = 0; i < 30; i++)
        {
            float x = (i % 2 == 0 ? 1 : -1) * (1 + i * 0.3f);
            EngineObject.Instantiate(templates[i % templates.Length], new Vector3(x, 0.02f, 0), Quaternion.Identity);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        engine.Quit();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [Benchmark(Description = "Frame of 30 fighting monsters")]
    public void Frame()
    {
        engine.MakeCurrent();
        engine.Tick(1f / 60f);
    }
}
