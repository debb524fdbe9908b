using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;
using Color = Kestrix.Platform.Rendering.Color;

namespace Kestrix.Game;

/// <summary>
/// Fits a hero template's skill bar: its three slots (the class's rows of the skill table, by id (hero − 1) × 4
/// + slot, and the state machines they swap in), the skill reach the skill clips open, and the class's own
/// skill objects (the blade's blasts, the shield's whirlwind and guard).
/// </summary>
public static class HeroSkillKit
{
    /// <summary>The skill table id of slot <paramref name="slot"/> (0 skill 1, 1 skill 2, 2 dash) of a class.</summary>
    public static int SkillId(int heroId, int slot) => (heroId - 1) * 4 + slot + 1;

    internal static void Equip(GameObject hero, HeroKind kind, mainSkillControll bar)
    {
        int heroId = kind.Id;
        bar.MCSkills = Enumerable.Range(0, 3).Select(s => new MCSkill { IDSkill = SkillId(heroId, s), Skill = HeroSkillMachines.For(heroId, s) }).ToArray();
        Reach(hero);
        if (kind.Family == AttackFamily.Blade) bar.EffectNoHeroDao = Blast();
        if (kind.Family == AttackFamily.Shield)
        {
            bar.LocXoayKhien = hero.Transform.Find("LocXoay")?.GameObject;
            bar.SkeletonKhienDo = hero.Transform.Find("KhienDo")?.GameObject;
        }
    }

    /// <summary>A circle around the hero on his layer, closed until a skill clip opens it.</summary>
    private static void Reach(GameObject hero)
    {
        var go = new GameObject(HeroSkillMachines.ReachPath, hero.Transform) { Layer = Layers.Player };
        var circle = go.AddComponent<CircleCollider2D>();
        circle.IsTrigger = true;
        circle.Radius = 2.3f;
        circle.Offset = new Vector2(0.6f, 0.9f);
        go.SetActive(false);
    }

    /// <summary>The blade hero's blast: a fountain of embers and a ring of fire on the floor.</summary>
    public static GameObject Blast()
    {
        var t = GameObject.CreateTemplate("EffectNoHeroDao");
        // The skill lays it 1.1 units below the hero's feet: its picture stands back up on the floor.
        var picture = new GameObject("Burst", t.Transform);
        picture.Transform.LocalPosition = new Vector3(0, 1.1f, -0.5f);
        var fire = picture.AddComponent<ParticleSystem>();
        fire.AsBurst(50);
        fire.StartLifetimeMin = 0.35f; fire.StartLifetimeMax = 0.8f;
        fire.StartSpeedMin = 2f; fire.StartSpeedMax = 6f;
        fire.StartSizeMin = 0.15f; fire.StartSizeMax = 0.4f;
        fire.EndSizeFactor = 0.3f;
        fire.Gravity = new Vector2(0, -4f);
        fire.Direction = 90; fire.Spread = 70;
        fire.ShapeRadius = 0.4f;
        fire.StartColor = Color.FromHex("#FFD36A");
        fire.EndColor = Color.FromHex("#9B1C1C").WithAlpha(0);
        fire.Sprite = Sprite.Glow();
        var scorch = picture.AddComponent<SpriteRenderer>();
        scorch.SortingOrder = 4;
        scorch.Sprite = Sprite.Drawn("blade-scorch", 200, 50, l =>
        {
            l.FillEllipse(new Vector2(100, 25), new Vector2(100, 22), Color.FromHex("#FF6A1A").WithAlpha(0.75f), Color.FromHex("#9B1C1C").WithAlpha(0));
            l.FillEllipse(new Vector2(100, 25), new Vector2(50, 8), Color.FromHex("#FFF1B0").WithAlpha(0.8f), Color.FromHex("#FF6A1A").WithAlpha(0));
        }, pixelsPerUnit: 100);
        t.AddComponent<AutoDieAfterSecond>().TimeDie = 1f;
        return t;
    }
}
