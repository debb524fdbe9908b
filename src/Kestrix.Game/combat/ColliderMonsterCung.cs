using Kestrix.Platform;
using Kestrix.Platform.Physics;

namespace Kestrix.Game;

/// <summary>
/// An arrow's hit: the hero entering it takes the shooting monster's hit (its drawn attack, and only while it
/// may attack), unless his guard shield is up. The arrow flies on; its template decides when it goes.
/// </summary>
public class ColliderMonsterCung : Component
{
    public GameObject? enemy;

    protected override void Start()
    {
        // An arrow that no archer claimed falls back to the first monster in the level.
        if (enemy == null) enemy = GameObject.FindWithTag("Enemy");
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Layer != Layers.Player || GuardShield.Blocks(other.GameObject)) return;
        if (enemy == null) return;
        enemy.GetComponentInParent<EnemyControll>()?.DealDamage(other.GameObject);
    }
}
