using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>The weather effects a level can draw, as templates hung under the camera (particles live in the world).</summary>
public static class WeatherTemplates
{
    /// <summary>The realm's weathers: fog, rain and falling ash over Never Land; spores, drips and mist in the Abyss.</summary>
    public static Weather[] For(ChapterLook look) => look == ChapterLook.Abyss
        ? new[] { Make("spores", Embers(look.Accent, 0.5f)), Make("drips", Rain(look.Accent.Shade(0.3f).WithAlpha(0.5f), 0.45f)), Make("fog", Fog(new Color(0.3f, 0.7f, 0.75f))) }
        : new[] { Make("rain", Rain(new Color(0.7f, 0.78f, 0.9f, 0.55f), 1f)), Make("fog", Fog(new Color(0.85f, 0.8f, 0.75f))), Make("snow", Snow()), Make("embers", Embers(look.Accent, 1f)) };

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
