using Kestrix.Platform;
using Kestrix.Platform.Physics;

namespace Kestrix.Game;

/// <summary>A gun hero's bullet: hurts each monster it passes with the hero's damage of the moment it touches.</summary>
public class ColliderHeroSung : Component
{
    public GameObject? player;

    protected override void Start() => player = GameObject.FindWithTag("Player");

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var go = other.GameObject;
        if (go == null || go.IsDestroyed || go.Layer != Layers.Enemy || go.GetComponent<EnemyControll>() == null) return;
        HeroShots.Hero(player)?.DealDamage(go, true, 0);
    }
}
