using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using Color = Kestrix.Platform.Rendering.Color;

namespace Kestrix.Game;

/// <summary>The hero's one-shot effect templates: step dust, landing dust and the blood over the screen.</summary>
public static class HeroEffects
{
    /// <summary>A puff of dust kicked up sideways from the feet.</summary>
    public static GameObject Dust(string name, Color color)
    {
        var t = GameObject.CreateTemplate(name);
        var p = t.AddComponent<ParticleSystem>();
        p.AsBurst(7);
        p.StartLifetimeMin = 0.25f; p.StartLifetimeMax = 0.5f;
        p.StartSpeedMin = 0.6f; p.StartSpeedMax = 1.6f;
        p.StartSizeMin = 0.08f; p.StartSizeMax = 0.16f;
        p.EndSizeFactor = 2.2f;
        p.StartColor = color;
        p.EndColor = color.WithAlpha(0);
        p.Direction = 90; p.Spread = 150;
        p.Gravity = new Vector2(0, -1.5f);
        t.AddComponent<EffectLifetime>().Seconds = 0.8f;
        return t;
    }

    /// <summary>A red rim over the view for a moment after a hit; placed as a child of the camera.</summary>
    public static GameObject BloodScreen()
    {
        var t = GameObject.CreateTemplate("BloodScreenEffect");
        t.Transform.LocalPosition = new Vector3(0, 0, 5);
        var r = t.AddComponent<SpriteRenderer>();
        r.Sprite = Vignette;
        r.Color = new Color(1, 1, 1, 0.75f);
        r.SortingOrder = 100;
        t.AddComponent<FitToView>();
        var life = t.AddComponent<EffectLifetime>();
        life.Seconds = 0.6f;
        life.FadeFrom = 0.3f;
        return t;
    }

    private static readonly Sprite Vignette = Sprite.Drawn("blood-rim", 1600, 900, list =>
    {
        var red = new Color(0.55f, 0.02f, 0.03f, 0.8f);
        var clear = red.WithAlpha(0);
        list.FillRect(new Rect(0, 0, 1600, 110), red, clear);
        list.FillRect(new Rect(0, 790, 1600, 110), clear, red);
        for (int i = 0; i < 12; i++)
        {
            float a = (12 - i) / 12f * 0.8f;
            list.FillRect(new Rect(i * 10, 0, 10, 900), red.WithAlpha(a));
            list.FillRect(new Rect(1590 - i * 10, 0, 10, 900), red.WithAlpha(a));
        }
    }, pixelsPerUnit: 90);
}
