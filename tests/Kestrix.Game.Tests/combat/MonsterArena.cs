using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Physics;

namespace Kestrix.Game.Tests.Combat;

/// <summary>
/// A level-like scene for monster tests: a floor, the "database" with the monster tables, an "ItemControll"
/// spawner that records drops, and (unless left out) a hero stand-in tagged "Player" on the "Player" layer.
/// Frames are one physics step long so timings read exactly.
/// </summary>
internal sealed class MonsterArena : IDisposable
{
    public const string SceneName = "Arena";

    public TestGame Game { get; } = new();
    public ScriptedRandom Random { get; }
    public GameObject? Hero { get; private set; }
    public ListItemControll Drops { get; private set; } = null!;
    public Dictionary<int, GameObject> Templates { get; private set; } = new();

    public MonsterArena(bool withHero = true, float heroX = 0f)
    {
        PublicClass.ResetForLaunch();
        Random = new ScriptedRandom(Game.Services.Random);
        Game.Services.Random = Random;
        Game.Engine.Scenes.Register(SceneName, _ => Build(withHero, heroX));
        Game.Engine.Scenes.LoadScene(SceneName);
        Step();
    }

    private void Build(bool withHero, float heroX)
    {
        Physics2D.IgnoreLayerCollision(Layers.Enemy, Layers.Enemy);
        var ground = new GameObject("Ground") { Layer = Layers.Ground };
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(200, 1);
        var database = new GameObject("database");
        database.AddComponent<monster>();
        database.AddComponent<monsterFx>();
        ChangeColorEnemy.AddOwner(database); // as the level's builder does
        Drops = new GameObject("ItemControll").AddComponent<ListItemControll>();
        Drops.Items = [Pickup(1), Pickup(2), Pickup(3)];
        if (withHero)
        {
            Hero = new GameObject("Hero") { Tag = "Player", Layer = Layers.Player };
            Hero.Transform.Position = new Vector3(heroX, 0, 0); // feet on the floor, as the heroes stand
            Hero.AddComponent<mainController>();
            var body = Hero.AddComponent<Rigidbody2D>();
            body.BodyType = RigidbodyType2D.Kinematic;
            var box = Hero.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(0.6f, 1.8f);
            box.Offset = new Vector2(0, 0.9f);
        }
        Templates = MonsterTemplates.CreateAll().ToDictionary(t => t.GetComponent<EnemyControll>()!.m_nID);
    }

    private static GameObject Pickup(int id)
    {
        var t = GameObject.CreateTemplate("Pickup " + id);
        t.AddComponent<ItemControl>().IdItem = id;
        return t;
    }

    /// <summary>The ids of the pickups made so far, in the order they were made.</summary>
    public List<int> Dropped()
    {
        var ids = new List<int>();
        Game.Engine.Scenes.ForEachActiveObject(go => { if (go.GetComponent<ItemControl>() is { } p) ids.Add(p.IdItem); });
        return ids;
    }

    /// <summary>A copy of the kind's template standing at x; it loads its rows 0.1 s later.</summary>
    public EnemyControll Spawn(int id, float x, float y = 0.02f)
    {
        var copy = EngineObject.Instantiate(Templates[id], new Vector3(x, y, 0), Quaternion.Identity);
        return copy.GetComponent<EnemyControll>()!;
    }

    public EnemyControll SpawnLoaded(int id, float x, float y = 0.02f)
    {
        var m = Spawn(id, x, y);
        Seconds(0.14f);
        Assert.True(m.m_bDataLoaded, $"monster {id} did not load");
        return m;
    }

    public void Step(int n = 1)
    {
        for (int i = 0; i < n; i++) Game.Engine.Tick(TimeState.PhysicsStep);
    }

    public void Seconds(float s) => Step((int)MathF.Round(s / TimeState.PhysicsStep));

    /// <summary>Runs until the condition holds (true) or the time is up (false).</summary>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        for (int i = 0, n = (int)(seconds / TimeState.PhysicsStep); i < n; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public static string State(EnemyControll m) => m.GetComponent<Animator>()!.CurrentStateName;

    public void Dispose()
    {
        PublicClass.ResetForLaunch();
        Game.Dispose();
    }
}
