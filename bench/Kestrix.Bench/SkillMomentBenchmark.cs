/*
 * Times 240 simulated frames that follow a skill tap, once with ticks alone and once with a draw
 * list built after each tick. Setup opens one engine, loads the scene that Build puts together,
 * and runs it until the hero can use the skill. Both benchmarks then go through Run on that same
 * engine and scene, so nothing is rebuilt between invocations. Run therefore calls Hold first, to
 * restore the state the previous invocation used up.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kestrix.Game;
using Kestrix.Platform;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Bench;

/// <summary>
/// The busiest skill moments: a hero's second skill over a full wave of 20 monsters that stand and take it,
/// from the tap to the last wave of the rain or storm (4 s of play, 240 frames).
/// </summary>
[MemoryDiagnoser]
public class SkillMomentBenchmark
{
    /// <summary>
    /// Counted from 1, while Build indexes the templates from 0: 4 and 5 take the templates at 3
    /// and 4.
    /// </summary>
    [Params(4, 5)]
    public int Hero;

    private Engine engine = null!;
    private string folder = null!;
    private mainSkillControll bar = null!;
    private mainController hero = null!;
    private FrameBuilder frames = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = BenchEngines.Open(out folder);
        engine.AddSystem(new ScreenState { Width = 1280, Height = 720 });
        frames = new FrameBuilder();
        PublicClass.level = 3;
        engine.Scenes.Register("Skill", _ => Build(Hero));
        engine.Scenes.LoadScene("Skill");
        for (int i = 0; i < 20; i++) engine.Tick(1f / 60f);
        var go = GameObject.FindWithTag("Player")!;
        bar = go.GetComponent<mainSkillControll>()!;
        hero = go.GetComponent<mainController>()!;
        // The monsters have loaded their rows: disarm them before they can reach the hero, then wait out the cool-downs.
        Hold();
        // 660 ticks of 1/60 s make 11 s of play.
        for (int i = 0; i < 60 * 11; i++) engine.Tick(1f / 60f);
    }

    private static void Build(int heroId)
    {
        // The monsters stand only 0.35 apart, so without this their colliders could push one
        // another out of the row.
        Physics2D.IgnoreLayerCollision(Layers.Enemy, Layers.Enemy);
        var ground = new GameObject("Ground") { Layer = Layers.Ground };
        // The box is 1 high and centred half a unit below GroundTop, which puts its upper edge
        // exactly at GroundTop.
        ground.Transform.Position = new Vector3(0, LevelLayout.GroundTop - 0.5f, 0);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(200, 1);
        var cam = new GameObject("Main Camera") { Tag = Camera.MainTag };
        cam.Transform.Position = new Vector3(3, 0, -50);
        cam.AddComponent<Camera>().OrthographicSize = 4.7f;
        var database = new GameObject("database");
        database.AddComponent<monster>();
        database.AddComponent<monsterFx>();
        LevelHud.Build();
        EngineObject.Instantiate(HeroTemplates.CreateAll()[heroId - 1]!, new Vector3(0, LevelLayout.GroundTop + 0.02f, 0), Quaternion.Identity);
        var templates = MonsterTemplates.CreateAll().Where(t => t.GetComponent<EnemyControll>() is { IsBoss: false, m_nID: not 3 and not 18 }).ToArray();
        // Monsters take the templates in turn, starting again when these run out, at x from 2.5 to
        // 9.15 (2.5 + 19 × 0.35).
        for (int i = 0; i < 20; i++)
            EngineObject.Instantiate(templates[i % templates.Length], new Vector3(2.5f + i * 0.35f, LevelLayout.GroundTop + 0.02f, 0), Quaternion.Identity);
    }

    /// <summary>The wave stands its ground and cannot fall; the hero has mana for the next tap.</summary>
    private void Hold()
    {
        engine.Scenes.ForEachActiveObject(go =>
        {
            if (go.GetComponent<EnemyControll>() is { } m)
            {
                m.m_fCurrentHP = 1e9f;
                m.m_arATKList = [];
                m.m_fMovementSpeed = 0;
            }
        });
        if (hero.myMC != null) hero.myMC.MpDefault = 60;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchEngines.Close(engine, folder);
    }

    [Benchmark(Description = "Skill 2 over a wave of 20, 240 frames: simulation")]
    public void SkillOverWave() => Run(draw: false);

    [Benchmark(Description = "Skill 2 over a wave of 20, 240 frames: simulation and draw lists")]
    public void SkillOverWaveDrawn() => Run(draw: true);

    private void Run(bool draw)
    {
        engine.MakeCurrent();
        // Health lost in the last invocation is refilled here, so the wave is still whole for this
        // one.
        Hold();
        bar.cSkill2 = 0;
        bar.Skill2Onclick();
        // This check and the next stop the benchmark, as a skill that did not start or a thinned
        // wave would give a time that looks fast but measures less work.
        if (bar.indexSkillEnable != 2) throw new InvalidOperationException("the skill did not start");
        if (GameObject.FindGameObjectsWithTag("Enemy").Length != 20) throw new InvalidOperationException("the wave is not whole");
        for (int i = 0; i < 240; i++)
        {
            engine.Tick(1f / 60f);
            if (draw) frames.Build(engine);
        }
    }
}
