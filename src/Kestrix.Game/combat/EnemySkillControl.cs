using Kestrix.Platform;
using Kestrix.Platform.Physics;

namespace Kestrix.Game;

/// <summary>A fixed-damage effect (boss attacks): every "Player" collider entering it hurts the hero, guard or not.</summary>
public class EnemySkillControl : Component
{
    public int m_nDamage;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Layer != Layers.Player) return;
        other.GameObject.GetComponent<mainController>()?.TakeDamage(m_nDamage, 0, GameObject, false, null);
    }
}
