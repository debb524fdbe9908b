using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using Color = Kestrix.Platform.Rendering.Color;

namespace Kestrix.Game;

/// <summary>
/// The storm over a boss level: a glow in the clouds above the view that swells and fades, with lightning
/// striking now and then behind the fight and rattling the view. Levels without a boss keep a quiet sky.
/// </summary>
public static class BossStorm
{
    public const string Name = "BossStorm";

    /// <summary>Builds the storm under the level camera, off until the level turns out to hold a boss.</summary>
    public static GameObject Build(Transform camera)
    {
        var go = new GameObject(Name, camera);
        go.Transform.LocalPosition = new Vector3(0, 3.4f, 90);
        var glow = go.AddComponent<SpriteRenderer>();
        glow.SortingOrder = -5;
        glow.Sprite = Sprite.Drawn("storm-glow", 1600, 260, l =>
        {
            l.FillEllipse(new Vector2(500, 130), new Vector2(460, 120), new Color(0.75f, 0.85f, 1f, 0.55f), new Color(0.4f, 0.5f, 0.8f, 0));
            l.FillEllipse(new Vector2(1150, 120), new Vector2(420, 110), new Color(0.75f, 0.85f, 1f, 0.45f), new Color(0.4f, 0.5f, 0.8f, 0));
        }, pixelsPerUnit: 90);
        var thunder = go.AddComponent<AutoThunder>();
        thunder.Value = 0.3f;
        thunder.TimeDelay = 1.6f;
        thunder.EffectThunder = Bolt();
        go.AddComponent<BossStormSwitch>();
        return go;
    }

    /// <summary>A far bolt from the clouds down behind the fight, gone in a blink.</summary>
    public static GameObject Bolt()
    {
        var t = GameObject.CreateTemplate("Thunder Bolt");
        var bolt = t.AddComponent<SpriteRenderer>();
        bolt.SortingOrder = -4;
        bolt.Sprite = Sprite.Drawn("far-bolt", 120, 700, l =>
        {
            var pts = new[] { new Vector2(60, 0), new Vector2(40, 160), new Vector2(74, 190), new Vector2(36, 420), new Vector2(70, 440), new Vector2(50, 700) };
            l.Polyline(pts, 18, new Color(0.6f, 0.75f, 1f, 0.45f), closed: false);
            l.Polyline(pts, 6, Color.White, closed: false);
        }, pixelsPerUnit: 100, pivot: new Vector2(0.5f, 1f));
        t.AddComponent<EffectLifetime>().Seconds = 0.35f;
        return t;
    }
}

/// <summary>Keeps the storm on only in a level whose waves bring a boss (read from the director once it has its level).</summary>
public sealed class BossStormSwitch : Component
{
    private bool decided;

    protected override void Update()
    {
        if (decided) return;
        var director = Level.Director;
        if (director == null) { Off(); return; }
        if (director.MyCamp == null) return;
        decided = true;
        var bosses = director.Enemys.Select(e => e.GetComponent<EnemyControll>()).Where(e => e is { IsBoss: true }).Select(e => e!.m_nID).ToHashSet();
        bool boss = director.myPhase.Any(p => p.TurnList?.Any(t => t != null && bosses.Contains(t.IdMonster)) == true);
        if (!boss) Off();
    }

    private void Off()
    {
        decided = true;
        GameObject.SetActive(false);
    }
}
