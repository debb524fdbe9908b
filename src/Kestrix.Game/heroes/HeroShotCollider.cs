using Kestrix.Platform;
using Kestrix.Platform.Physics;

namespace Kestrix.Game;

/// <summary>A hero's shot that hurts each monster it touches with the hero's damage of that moment.</summary>
public abstract class HeroShotCollider : Component
{
    public GameObject? player;

    /// <summary>The critical flag this kind of shot hands to the hero's <c>DealDamage</c>.</summary>
    protected abstract bool CritFlag { get; }

    protected override void Start() => player = GameObject.FindWithTag("Player");

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var go = other.GameObject;
        if (go == null || go.IsDestroyed || go.Layer != Layers.Enemy || go.GetComponent<EnemyControll>() == null) return;
        HeroShots.Hero(player)?.DealDamage(go, CritFlag, 0);
    }
}
