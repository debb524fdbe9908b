using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Physics;

namespace Kestrix.Game;

/// <summary>On a floor: puffs of dust where a hero lands, twice as large while a skill runs.</summary>
public sealed class CharacterToGroundEffect : Component
{
    public GameObject? ToGroundEffect;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.GameObject;
        if (ToGroundEffect == null || other == null || other.IsDestroyed || other.Layer != Layers.Player) return;
        var hero = other.GetComponentInParent<mainController>();
        var scale = hero != null && hero.useSkill ? new Vector3(3, 3, 3) : new Vector3(1.5f, 1.5f, 2);
        for (int i = 0; i < 2; i++)
        {
            var dust = Level.Copy(ToGroundEffect, other.Transform.Position, Quaternion.Identity);
            dust.Transform.LocalScale = scale;
        }
    }
}
