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

    public static void Build()
    {
        Physics2D.IgnoreLayerCollision(Layers.Enemy, Layers.Enemy);
        GalleryStage.Build(cameraY: 3.1f, halfHeight: 4.4f);

        var database = new GameObject("database");
        database.AddComponent<monster>();
        database.AddComponent<monsterFx>();
        ChangeColorEnemy.AddOwner(database);

        var templates = MonsterTemplates.CreateAll();
        var monsters = new List<EnemyControll>();
        var captions = new List<WorldText>();
        float x = -7.5f;
        foreach (var template in templates)
        {
            var id = template.GetComponent<EnemyControll>()!.m_nID;
            float width = template.GetComponent<BoxCollider2D>()!.Size.X;
            x += width / 2;
            float y = id == 18 ? 1.3f : 0.02f;
            var copy = EngineObject.Instantiate(template, new Vector3(x, y, 0), Quaternion.Identity);
            var enemy = copy.GetComponent<EnemyControll>()!;
            // The gallery plays the clips itself; the controller would only go looking for a hero.
            enemy.Enabled = false;
            enemy.m_fMaxHP = enemy.m_fCurrentHP = 1_000_000;
            monsters.Add(enemy);
            var name = new GameObject("Name " + id).AddComponent<WorldText>();
            // Neighbouring names take turns between two rows so long ones never run together.
            float row = captions.Count % 2 == 0 ? -0.3f : -0.56f;
            name.Transform.Position = new Vector3(x, row, -1);
            name.Text = $"{id} {template.Name["Monster ".Length..].Replace('_', ' ')}";
            name.Size = 0.2f;
            var caption = new GameObject("State " + id).AddComponent<WorldText>();
            caption.Transform.Position = new Vector3(x, row - 0.22f, -1);
            caption.Size = 0.18f;
            caption.Bold = false;
            caption.Color = new Color(0.95f, 0.78f, 0.3f);
            captions.Add(caption);
            x += width / 2 + 0.9f;
        }
        var director = new GameObject("Gallery").AddComponent<MonsterGalleryDirector>();
        director.Monsters = monsters;
        director.Captions = captions;
    }
}
