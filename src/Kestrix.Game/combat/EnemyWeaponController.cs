using Kestrix.Platform;
using Kestrix.Platform.Physics;

namespace Kestrix.Game;

/// <summary>The monster's melee hit box: the hero entering it is hit, unless his guard shield is up.</summary>
public class EnemyWeaponController : Component
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Layer != Layers.Player || GuardShield.Blocks(other.GameObject)) return;
        GetComponentInParent<EnemyControll>()?.DealDamage(other.GameObject);
    }
}
