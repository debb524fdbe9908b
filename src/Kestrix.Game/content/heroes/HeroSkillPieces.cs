/*
 * Builds two child objects on a hero, a whirlwind with a trigger circle and a guard that is a
 * particle glow, and leaves both inactive. Neither method returns what it builds:
 * HeroSkillKit.Equip looks the children up by the names LocXoay and KhienDo, so they must be on
 * the hero before it runs.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;
using Color = Kestrix.Platform.Rendering.Color;

namespace Kestrix.Game;

/// <summary>Skill objects a hero template carries hidden until a skill shows them.</summary>
internal static class HeroSkillPieces
{
    /// <summary>The shield hero's whirlwind: hidden until his first skill shows it.</summary>
    public static void Whirlwind(GameObject hero)
    {
        var go = new GameObject("LocXoay", hero.Transform) { Layer = Layers.Player };
        var trigger = go.AddComponent<CircleCollider2D>();
        trigger.IsTrigger = true;
        trigger.Radius = 1.7f;
        // Centred 0.9 above the hero's origin, the circle reaches from 0.8 below it to 2.6 above.
        trigger.Offset = new Vector2(0, 0.9f);
        var fire = go.AddComponent<ParticleSystem>();
        fire.EmissionRate = 60;
        fire.StartLifetimeMin = 0.3f; fire.StartLifetimeMax = 0.6f;
        fire.StartSpeedMin = 2f; fire.StartSpeedMax = 4f;
        fire.StartSizeMin = 0.15f; fire.StartSizeMax = 0.3f;
        fire.StartColor = Color.FromHex("#9CFF5A");
        fire.EndColor = Color.FromHex("#2A5A10").WithAlpha(0);
        fire.ShapeRadius = 1.2f;
        var whirl = go.AddComponent<ColliderSkillHeroKhien>();
        whirl.EffectLocXoayHeroKhien = HeroEffects.Dust("EffectLocXoay", Color.FromHex("#7FE04A"));
        go.SetActive(false);
    }

    /// <summary>The shield hero's guard shield: hidden until his second skill raises it.</summary>
    public static void Guard(GameObject hero)
    {
        var go = new GameObject("KhienDo", hero.Transform) { Layer = Layers.Player };
        // The object itself is raised here, so the glow spawns around mid-body: the body box is
        // 1.75 high from the feet, which puts its middle at 0.875.
        go.Transform.LocalPosition = new Vector3(0, 0.95f, -0.1f);
        var glow = go.AddComponent<ParticleSystem>();
        glow.EmissionRate = 30;
        glow.StartLifetimeMin = 0.5f; glow.StartLifetimeMax = 0.8f;
        glow.StartSpeedMin = 0.2f; glow.StartSpeedMax = 0.5f;
        glow.StartSizeMin = 0.3f; glow.StartSizeMax = 0.5f;
        glow.StartColor = Color.FromHex("#3FC7D9").WithAlpha(0.6f);
        glow.EndColor = Color.FromHex("#3FC7D9").WithAlpha(0);
        glow.ShapeRadius = 1.1f;
        go.SetActive(false);
    }
}
