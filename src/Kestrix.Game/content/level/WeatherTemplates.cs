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
    public static GameObject Ash()
    {
        var root = Root("ash");
        for (int i = -1; i <= 1; i++)
        {
            var p = Emitter(root, "Ash" + i, new Vector3(i * 7f + 2, 5.5f, -30));
            p.EmissionRate = 18;
            p.StartLifetimeMin = 6;
            p.StartLifetimeMax = 8;
            p.StartSpeedMin = 0.6f;
            p.StartSpeedMax = 1.4f;
            p.Direction = 250;
            p.Spread = 40;
            p.ShapeRadius = 3.8f;
            p.StartSizeMin = 0.06f;
            p.StartSizeMax = 0.16f;
            p.StartColor = new Color(0.62f, 0.58f, 0.56f, 0.85f);
            p.EndColor = new Color(0.3f, 0.28f, 0.27f, 0.1f);
            p.Gravity = new Vector2(-0.08f, -0.05f);
        }
        return root;
    }

    private static readonly Sprite Feather = Sprite.Drawn("feather", 60, 60, l =>
    {
        l.FillEllipse(new Vector2(30, 30), new Vector2(9, 26), Color.White.WithAlpha(0.95f), Color.White.WithAlpha(0.6f), 14);
        l.Line(new Vector2(30, 6), new Vector2(30, 58), 2, new Color(0.85f, 0.85f, 0.9f));
    }, 100);

    /// <summary>White feathers falling slowly, turning as they fall.</summary>
    public static GameObject Feathers()
    {
        var root = Root("feathers");
        for (int i = -1; i <= 1; i++)
        {
            var p = Emitter(root, "Feathers" + i, new Vector3(i * 7f + 2, 5.5f, -30));
            p.Sprite = Feather;
            p.EmissionRate = 5;
            p.StartLifetimeMin = 8;
            p.StartLifetimeMax = 11;
            p.StartSpeedMin = 0.4f;
            p.StartSpeedMax = 0.9f;
            p.Direction = 260;
            p.Spread = 60;
            p.SpinMax = 90;
            p.ShapeRadius = 3.8f;
            p.StartSizeMin = 0.25f;
            p.StartSizeMax = 0.45f;
            p.StartColor = new Color(1, 1, 1, 0.95f);
            p.EndColor = new Color(1, 0.97f, 0.9f, 0.15f);
            p.Gravity = new Vector2(0.06f, -0.04f);
        }
        return root;
    }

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

    public static GameObject Rain(Color color, float amount)
    {
        var root = Root("rain");
        for (int i = -2; i <= 2; i++)
        {
            var p = Emitter(root, "Rain" + i, new Vector3(i * 4.5f + 1.5f, 6.5f, -30));
            p.Sprite = Streak;
            p.StartRotation = -12;
            p.EmissionRate = 60 * amount;
            p.MaxParticles = 200;
            p.StartLifetimeMin = 0.9f;
            p.StartLifetimeMax = 1.1f;
            p.StartSpeedMin = 14;
            p.StartSpeedMax = 18;
            p.Direction = 258;
            p.Spread = 2;
            p.ShapeRadius = 2.5f;
            p.StartSizeMin = 0.35f;
            p.StartSizeMax = 0.55f;
            p.StartColor = color;
            p.EndColor = color;
        }
        return root;
    }

    public static GameObject Snow()
    {
        var root = Root("snow");
        for (int i = -1; i <= 1; i++)
        {
            var p = Emitter(root, "Snow" + i, new Vector3(i * 7f + 2, 5.5f, -30));
            p.EmissionRate = 14;
            p.StartLifetimeMin = 7;
            p.StartLifetimeMax = 9;
            p.StartSpeedMin = 0.5f;
            p.StartSpeedMax = 1.2f;
            p.Direction = 265;
            p.Spread = 50;
            p.ShapeRadius = 3.8f;
            p.StartSizeMin = 0.08f;
            p.StartSizeMax = 0.18f;
            p.StartColor = new Color(1, 1, 1, 0.9f);
            p.EndColor = new Color(1, 1, 1, 0.2f);
            p.Gravity = new Vector2(0.05f, -0.08f);
        }
        return root;
    }

    public static GameObject Fog(Color tint)
    {
        var root = Root("fog");
        for (int i = -1; i <= 1; i++)
        {
            var p = Emitter(root, "Fog" + i, new Vector3(i * 8f, LevelLayout.GroundTop + 1.2f, -25));
            p.EmissionRate = 1.2f;
            p.StartLifetimeMin = 9;
            p.StartLifetimeMax = 12;
            p.StartSpeedMin = 0.15f;
            p.StartSpeedMax = 0.4f;
            p.Direction = 180;
            p.Spread = 40;
            p.ShapeRadius = 4;
            p.StartSizeMin = 4;
            p.StartSizeMax = 7;
            p.EndSizeFactor = 1.3f;
            p.StartColor = tint.WithAlpha(0.16f);
            p.EndColor = tint.WithAlpha(0);
            p.Emit(6);
        }
        return root;
    }

    public static GameObject Embers(Color color, float amount)
    {
        var root = Root("embers");
        for (int i = -1; i <= 1; i++)
        {
            var p = Emitter(root, "Embers" + i, new Vector3(i * 7f, LevelLayout.GroundTop - 0.5f, -28));
            p.EmissionRate = 6 * amount;
            p.StartLifetimeMin = 4;
            p.StartLifetimeMax = 6;
            p.StartSpeedMin = 0.4f;
            p.StartSpeedMax = 1.1f;
            p.Direction = 90;
            p.Spread = 70;
            p.ShapeRadius = 4;
            p.StartSizeMin = 0.08f;
            p.StartSizeMax = 0.2f;
            p.StartColor = color;
            p.EndColor = color.WithAlpha(0);
            p.Gravity = new Vector2(0.12f, 0.15f);
        }
        return root;
    }
}
