using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Demo;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>
/// The scene "MonsterGallery": every monster kind in a row on a stage, each playing its clips in turn while
/// the director lands hits on them to show the flash, the numbers and the blood.
/// </summary>
public static class MonsterGallery
{
    public const string SceneName = SceneNames.MonsterGallery;

    public static void Register(SceneManager scenes) => SceneNames.Register(scenes, SceneName);

    /// <summary>Height of the ledge the bosses stand on, above the grunts' floor.</summary>
    public const float LedgeY = 4.6f;

    public static void Build()
    {
        Physics2D.IgnoreLayerCollision(Layers.Enemy, Layers.Enemy);
        GalleryStage.Build(cameraY: 4.2f, halfHeight: 5.4f);
        Ledge();

        var database = new GameObject("database");
        database.AddComponent<monster>();
        database.AddComponent<monsterFx>();
        ChangeColorEnemy.AddOwner(database);

        var templates = MonsterTemplates.CreateAll();
        var monsters = new List<EnemyControll>();
        var captions = new List<WorldText>();
        // Grunts walk the floor, flyers hover over it, bosses stand on the ledge above.
        bool Boss(GameObject t) => t.GetComponent<EnemyControll>()!.IsBoss;
        bool Flies(GameObject t) => t.GetComponent<FlyerHover>() != null;
        Row(templates.Where(t => !Boss(t) && !Flies(t)), -9f, 0.02f, 0.75f, monsters, captions);
        Row(templates.Where(Flies), -3.5f, 2.9f, 5f, monsters, captions);
        Row(templates.Where(Boss), -8f, LedgeY + 0.02f, 1.7f, monsters, captions);
        var director = new GameObject("Gallery").AddComponent<MonsterGalleryDirector>();
        director.Monsters = monsters;
        director.Captions = captions;
    }

    private static void Row(IEnumerable<GameObject> templates, float x, float y, float gap, List<EnemyControll> monsters, List<WorldText> captions)
    {
        int i = 0;
        foreach (var template in templates)
        {
            var id = template.GetComponent<EnemyControll>()!.m_nID;
            float width = template.GetComponent<BoxCollider2D>()!.Size.X;
            x += width / 2;
            var copy = EngineObject.Instantiate(template, new Vector3(x, y, 0), Quaternion.Identity);
            var enemy = copy.GetComponent<EnemyControll>()!;
            // The gallery plays the clips itself; the controller would only go looking for a hero.
            enemy.Enabled = false;
            enemy.m_fMaxHP = enemy.m_fCurrentHP = 1_000_000;
            monsters.Add(enemy);
            var name = new GameObject("Name " + id).AddComponent<WorldText>();
            // Neighbouring names take turns between two lines so long ones never run together.
            float floor = y > 2 && y < LedgeY ? 0 : y - 0.02f;
            float line = floor + (i % 2 == 0 ? -0.3f : -0.56f);
            if (floor == 0 && y > 2) line = y - 0.75f;
            name.Transform.Position = new Vector3(x, line, -1);
            name.Text = $"{id} {template.Name["Monster ".Length..].Replace('_', ' ')}";
            name.Size = 0.2f;
            var caption = new GameObject("State " + id).AddComponent<WorldText>();
            caption.Transform.Position = new Vector3(x, line - 0.22f, -1);
            caption.Size = 0.18f;
            caption.Bold = false;
            caption.Color = new Color(0.95f, 0.78f, 0.3f);
            captions.Add(caption);
            x += width / 2 + gap;
            i++;
        }
    }

    /// <summary>A stone ledge across the stage, solid for the bosses that stand on it.</summary>
    private static void Ledge()
    {
        var ledge = new GameObject("Ledge") { Layer = Layers.Ground };
        ledge.Transform.Position = new Vector3(0, LedgeY - 0.25f, 5);
        ledge.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        ledge.AddComponent<BoxCollider2D>().Size = new Vector2(22, 0.5f);
        ledge.AddComponent<SpriteRenderer>().Sprite = Sprite.Drawn("gallery-ledge", 2200, 50, l =>
        {
            l.FillRect(new Rect(0, 0, 2200, 50), Color.FromHex("#4A4038"), Color.FromHex("#221C18"));
            l.FillRect(new Rect(0, 0, 2200, 5), Color.FromHex("#9A8A6A"));
        }, 100);
    }
}
