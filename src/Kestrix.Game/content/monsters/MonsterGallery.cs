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

    /// <summary>Depth of the ledge's face, where the bosses' names stand.</summary>
    public const float LedgeFace = 1f;

    private const float CameraY = 4.3f, HalfHeight = 5.8f;

    /// <summary>Name and state lines: 0.3 world units is about 18 px at 1280×720.</summary>
    private const float TextSize = 0.3f;

    /// <summary>How far flyers hang above the floor, where the hero's chest would be.</summary>
    private const float FlyHeight = 1.1f;

    public static void Build()
    {
        Physics2D.IgnoreLayerCollision(Layers.Enemy, Layers.Enemy);
        GalleryStage.Build(CameraY, HalfHeight);
        Ledge();

        var database = new GameObject("database");
        database.AddComponent<monster>();
        database.AddComponent<monsterFx>();
        ChangeColorEnemy.AddOwner(database);

        var templates = MonsterTemplates.CreateAll().Where(t => t != null).ToArray();
        var monsters = new List<EnemyControll>();
        var captions = new List<WorldText>();
        // Walkers in order of id on the floor; bosses on the ledge above, with the flyers hanging among them
        // at the height they fight at (down on the floor they would cover the walkers' names).
        bool High(GameObject t) => t.GetComponent<EnemyControll>()!.IsBoss || t.GetComponent<FlyerHover>() != null;
        int Id(GameObject t) => t.GetComponent<EnemyControll>()!.m_nID;
        float halfWidth = HalfHeight * 16f / 9f - 0.3f;
        Row(templates.Where(t => !High(t)).OrderBy(Id).ToArray(), -halfWidth + 0.3f, halfWidth - 1.2f, 0.02f, twoLines: true, monsters, captions);
        Row(templates.Where(High).OrderBy(Id).ToArray(), -halfWidth + 0.6f, halfWidth - 0.6f, LedgeY + 0.02f, twoLines: false, monsters, captions);
        var director = new GameObject("Gallery").AddComponent<MonsterGalleryDirector>();
        director.Monsters = monsters;
        director.Captions = captions;
    }

    /// <summary>
    /// Spreads a row evenly from <paramref name="left"/> to <paramref name="right"/>, each kind over its own slot (a fallen puppet lies to its right, so the right end keeps more room). Names sit under the floor line, on
    /// two alternating lines where the row is crowded so long ones never run together.
    /// </summary>
    private static void Row(GameObject[] templates, float left, float right, float y, bool twoLines, List<EnemyControll> monsters, List<WorldText> captions)
    {
        var widths = templates.Select(t => t.GetComponent<BoxCollider2D>()!.Size.X).ToArray();
        float gap = templates.Length > 1 ? Math.Max(0.2f, (right - left - widths.Sum()) / (templates.Length - 1)) : 0;
        float x = left;
        for (int i = 0; i < templates.Length; i++)
        {
            var template = templates[i];
            var id = template.GetComponent<EnemyControll>()!.m_nID;
            x += widths[i] / 2;
            bool flies = template.GetComponent<FlyerHover>() != null;
            var copy = EngineObject.Instantiate(template, new Vector3(x, y + (flies ? FlyHeight : 0), 0), Quaternion.Identity);
            var enemy = copy.GetComponent<EnemyControll>()!;
            // The gallery plays the clips itself; the controller would only go looking for a hero.
            enemy.Enabled = false;
            enemy.m_fMaxHP = enemy.m_fCurrentHP = 1_000_000;
            // A boss's flame rain rises from the ledge it stands on, not from the walkers' floor below.
            if (copy.GetComponent<AttackBoss02>() is { } fire) fire.FlameRootY = y + AttackBoss02.FlameY - LevelLayout.GroundTop;
            monsters.Add(enemy);
            float floor = y - 0.02f;
            float line = floor - 0.34f - (twoLines && i % 2 == 1 ? 2.1f * TextSize : 0);
            var name = new GameObject("Name " + id).AddComponent<WorldText>();
            name.Transform.Position = new Vector3(x, line, -1);
            name.Text = KindName(id, template.Name);
            name.Size = TextSize;
            var caption = new GameObject("State " + id).AddComponent<WorldText>();
            caption.Transform.Position = new Vector3(x, line - TextSize, -1);
            caption.Size = TextSize * 0.95f;
            caption.Bold = false;
            caption.Color = new Color(0.95f, 0.78f, 0.3f);
            captions.Add(caption);
            x += widths[i] / 2 + gap;
        }
    }

    /// <summary>The kind's name as the library gives it, in the current language.</summary>
    private static string KindName(int id, string templateName)
    {
        string term = LibraryScene.NameTerm(id);
        string text = Kestrix.Platform.Localization.Localizer.Translate(term);
        return text == term ? templateName["Monster ".Length..].Replace('_', ' ') : text;
    }

    /// <summary>A stone ledge across the stage, solid for the bosses that stand on it.</summary>
    private static void Ledge()
    {
        var ledge = new GameObject("Ledge") { Layer = Layers.Ground };
        ledge.Transform.Position = new Vector3(0, LedgeY - LedgeFace / 2, 5);
        ledge.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        ledge.AddComponent<BoxCollider2D>().Size = new Vector2(24, LedgeFace);
        ledge.AddComponent<SpriteRenderer>().Sprite = Sprite.Drawn("gallery-ledge", 2400, 100, l =>
        {
            l.FillRect(new Rect(0, 0, 2400, 100), Color.FromHex("#4A4038"), Color.FromHex("#221C18"));
            l.FillRect(new Rect(0, 0, 2400, 5), Color.FromHex("#9A8A6A"));
            l.FillRect(new Rect(0, 92, 2400, 8), Color.FromHex("#120E0C"));
        }, 100);
    }
}
