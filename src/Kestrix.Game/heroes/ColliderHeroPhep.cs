using Kestrix.Platform;
using Kestrix.Platform.Physics;

namespace Kestrix.Game;

/// <summary>A magic hero's orb or spell: hurts each monster it touches with the hero's damage of that moment.</summary>
public class ColliderHeroPhep : Component
{
    public GameObject? player;

    protected override void Start() => player = GameObject.FindWithTag("Player");

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var go = other.GameObject;
        if (go == null || go.IsDestroyed || go.Layer != Layers.Enemy || go.GetComponent<EnemyControll>() == null) return;
        HeroShots.Hero(player)?.DealDamage(go, false, 0);
    }
}
