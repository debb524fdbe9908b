using Kestrix.Platform;
using Kestrix.Platform.Physics;

namespace Kestrix.Game;

/// <summary>
/// The hurt of a slow shot (a lobbed fireball, a ground wave, a strike of light): it lands after the clip
/// that threw it, so it carries that attack's damage, critical flag and effect row from the moment of the
/// throw instead of asking its shooter whether it may still attack. The guard shield stops it as it stops arrows.
/// </summary>
public class CarriedShot : Component
{
    public EnemyControll? shooter;
    public int damage;
    public bool critical;
    /// <summary>Hurts once, however long the hero stays inside it.</summary>
    public bool spent;

    /// <summary>Takes the shooter's selected attack, scaled for the level, at the throw.</summary>
    public void Arm(EnemyControll from)
    {
        shooter = from;
        critical = from.m_bIsCritical;
        damage = from.m_oSelectedAttack is { } attack ? MonsterScaling.Damage(attack.Damage, PublicClass.level, critical) : 0;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (spent || other.GameObject.Layer != Layers.Player || GuardShield.Blocks(other.GameObject)) return;
        var hero = other.GameObject.GetComponent<mainController>();
        if (hero == null || damage <= 0) return;
        spent = true;
        var from = shooter != null && !shooter.IsDestroyed ? shooter : null;
        from?.RecordHit(damage, critical);
        hero.TakeDamage(damage, from?.m_nDamageType ?? 0, from != null ? from.GameObject : GameObject, critical, from?.m_dbMonsterFX);
    }
}
