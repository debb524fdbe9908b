using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>The weather effects a level can draw, as templates hung under the camera (particles live in the world).</summary>
public static class WeatherTemplates
{
    /// <summary>
    /// The realm's weathers: fog, rain and falling ash over Never Land; spores, drips and mist in the Abyss;
    /// embers and ash in Hell; feathers and lightning in Dead Heaven.
    /// </summary>
    public static Weather[] For(ChapterLook look) => look.Scenery switch
    {
        RealmScenery.Cavern => new[] { Make("spores", Embers(look.Accent, 0.5f)), Make("drips", Rain(look.Accent.Shade(0.3f).WithAlpha(0.5f), 0.45f)), Make("fog", Fog(new Color(0.3f, 0.7f, 0.75f))) },
        RealmScenery.Lava => new[] { Make("embers", Embers(look.Accent, 2.2f)), Make("ash", Ash()), Make("embers and ash", Both("embers and ash", Embers(look.Accent, 1.4f), Ash())) },
        RealmScenery.Marble => new[] { Make("feathers", Feathers()), Make("lightning", Lightning()), Make("feathers and lightning", Both("feathers and lightning", Feathers(), Lightning())) },
        _ => new[] { Make("rain", Rain(new Color(0.7f, 0.78f, 0.9f, 0.55f), 1f)), Make("fog", Fog(new Color(0.85f, 0.8f, 0.75f))), Make("snow", Snow()), Make("embers", Embers(look.Accent, 1f)) },
    };

    /// <summary>Two weathers at once under one template.</summary>
    private static GameObject Both(string name, GameObject a, GameObject b)
    {
        var root = Root(name);
        foreach (var part in new[] { a, b })
            foreach (var child in part.Transform.Children.ToArray()) child.SetParent(root.Transform, false);
        return root;
    }

    /// <summary>Grey flakes of ash drifting down and sideways.</summary>
    public static GameObject Ash() => Row("ash", "Ash", 1, 7f, 2, 5.5f, -30,
        new(18, 6, 8, 0.6f, 1.4f, 250, 40, 3.8f, 0.06f, 0.16f, new Color(0.62f, 0.58f, 0.56f, 0.85f), new Color(0.3f, 0.28f, 0.27f, 0.1f), new Vector2(-0.08f, -0.05f)));

    private static readonly Sprite Feather = Sprite.Drawn("feather", 60, 60, l =>
    {
        l.FillEllipse(new Vector2(30, 30), new Vector2(9, 26), Color.White.WithAlpha(0.95f), Color.White.WithAlpha(0.6f), 14);
        l.Line(new Vector2(30, 6), new Vector2(30, 58), 2, new Color(0.85f, 0.85f, 0.9f));
    }, 100);

    /// <summary>White feathers falling slowly, turning as they fall.</summary>
    public static GameObject Feathers() => Row("feathers", "Feathers", 1, 7f, 2, 5.5f, -30,
        new(2.5f, 8, 11, 0.4f, 0.9f, 260, 60, 3.8f, 0.2f, 0.38f, new Color(1, 1, 1, 0.8f), new Color(1, 0.97f, 0.9f, 0.15f), new Vector2(0.06f, -0.04f)),
        p => { p.Sprite = Feather; p.SpinMax = 90; });

    private static readonly Sprite Bolt = Sprite.Drawn("lightning-bolt", 120, 520, l =>
    {
        var pts = new List<Vector2> { new(60, 0) };
        float x = 60;
        for (int i = 1; i <= 10; i++)
        {
            x += LevelArt.Hash(7, i) * 50 - 25;
            pts.Add(new Vector2(x, i * 52));
        }
        var line = pts.ToArray();
        l.Polyline(line, 16, new Color(0.6f, 0.75f, 1f, 0.35f), false);
        l.Polyline(line, 6, new Color(0.85f, 0.92f, 1f, 0.95f), false);
        l.Polyline(line, 2, Color.White, false);
    }, 100, new Vector2(0.5f, 1f));

    private static readonly Sprite SkyGlow = Sprite.Drawn("storm-glow", 200, 60, l =>
        l.FillRect(new Rect(0, 0, 200, 60), new Color(0.75f, 0.85f, 1f, 0.45f), new Color(0.75f, 0.85f, 1f, 0)), 10);

    /// <summary>A storm: the sky over the view flickers and bolts strike now and then behind the fight, shaking the view.</summary>
    public static GameObject Lightning()
    {
        var root = Root("lightning");
        var sky = new GameObject("Thunder", root.Transform);
        sky.Transform.LocalPosition = new Vector3(0, 2.5f, 95);
        var glow = sky.AddComponent<SpriteRenderer>();
        glow.Sprite = SkyGlow;
        glow.SortingOrder = -5;
        var bolt = GameObject.CreateTemplate("Lightning Bolt");
        var boltPicture = bolt.AddComponent<SpriteRenderer>();
        boltPicture.Sprite = Bolt;
        boltPicture.SortingOrder = 3;
        bolt.AddComponent<DestroyByTime>().destroyTime = 0.25f;
        var thunder = sky.AddComponent<AutoThunder>();
        thunder.mySprite = glow;
        thunder.EffectThunder = bolt;
        thunder.Value = 0.18f;
        thunder.TimeDelay = 1f;
        return root;
    }

    private static Weather Make(string name, GameObject content) => new() { weatherName = name, Content = content };

    private static GameObject Root(string name) => GameObject.CreateTemplate("Weather " + name);

    private static ParticleSystem Emitter(GameObject root, string name, Vector3 at)
    {
        var go = new GameObject(name, root.Transform);
        go.Transform.LocalPosition = at;
        var p = go.AddComponent<ParticleSystem>();
        p.SortingOrder = 50;
        return p;
    }

    // Particles are drawn in a square box, so the streak is a thin line down the middle of a square picture.
    private static readonly Sprite Streak = Sprite.Drawn("rain-streak", 60, 60, l => l.FillRect(new Rect(28.5f, 0, 3, 60), Color.White.WithAlpha(0), Color.White), 100);

    public static GameObject Rain(Color color, float amount) => Row("rain", "Rain", 2, 4.5f, 1.5f, 6.5f, -30,
        new(60 * amount, 0.9f, 1.1f, 14, 18, 258, 2, 2.5f, 0.35f, 0.55f, color, color),
        p => { p.Sprite = Streak; p.StartRotation = -12; p.MaxParticles = 200; });

    public static GameObject Snow() => Row("snow", "Snow", 1, 7f, 2, 5.5f, -30,
        new(14, 7, 9, 0.5f, 1.2f, 265, 50, 3.8f, 0.08f, 0.18f, new Color(1, 1, 1, 0.9f), new Color(1, 1, 1, 0.2f), new Vector2(0.05f, -0.08f)));

    public static GameObject Fog(Color tint) => Row("fog", "Fog", 1, 8f, 0, LevelLayout.GroundTop + 1.2f, -25,
        new(1.2f, 9, 12, 0.15f, 0.4f, 180, 40, 4, 4, 7, tint.WithAlpha(0.16f), tint.WithAlpha(0)),
        p => { p.EndSizeFactor = 1.3f; p.Emit(6); });

    public static GameObject Embers(Color color, float amount) => Row("embers", "Embers", 1, 7f, 0, LevelLayout.GroundTop - 0.5f, -28,
        new(6 * amount, 4, 6, 0.4f, 1.1f, 90, 70, 4, 0.08f, 0.2f, color, color.WithAlpha(0), new Vector2(0.12f, 0.15f)));

    /// <summary>How one kind of drifting particle moves and looks; gravity is left as it is when not given.</summary>
    private readonly record struct Drift(float Rate, float LifeMin, float LifeMax, float SpeedMin, float SpeedMax, float Direction,
        float Spread, float Radius, float SizeMin, float SizeMax, Color Start, Color End, Vector2? Gravity = null);

    /// <summary>A row of <c>2·half + 1</c> emitters of one drift across the view, <paramref name="spacing"/> apart.</summary>
    private static GameObject Row(string name, string emitter, int half, float spacing, float shift, float y, float z, Drift d, Action<ParticleSystem>? more = null)
    {
        var root = Root(name);
        for (int i = -half; i <= half; i++)
        {
            var p = Emitter(root, emitter + i, new Vector3(i * spacing + shift, y, z));
            p.EmissionRate = d.Rate;
            p.StartLifetimeMin = d.LifeMin;
            p.StartLifetimeMax = d.LifeMax;
            p.StartSpeedMin = d.SpeedMin;
            p.StartSpeedMax = d.SpeedMax;
            p.Direction = d.Direction;
            p.Spread = d.Spread;
            p.ShapeRadius = d.Radius;
            p.StartSizeMin = d.SizeMin;
            p.StartSizeMax = d.SizeMax;
            p.StartColor = d.Start;
            p.EndColor = d.End;
            if (d.Gravity is { } g) p.Gravity = g;
            more?.Invoke(p);
        }
        return root;
    }
}
