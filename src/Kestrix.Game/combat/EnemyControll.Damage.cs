using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Skeletal;


namespace Kestrix.Game;

// Hits dealt to the hero and taken from him.
public partial class EnemyControll
{
    // ---- Hits ----

    public void DealDamage(GameObject p_goDestination)
    {
        if (p_goDestination == null || !m_bIsAbleToAttack) return;
        var hero = p_goDestination.GetComponent<mainController>();
        if (hero == null) return;
        HitHero(hero);
    }

    /// <summary>What an attack deals: its damage with the campaign level's bonus, doubled when critical.</summary>
    protected virtual int DamageOf(ATK attack, bool critical) => MonsterScaling.Damage(attack.Damage, PublicClass.level, critical);

    /// <summary>Hit flash, the push away from the hero and the lift a hit gives; a boss of its own kind skips some.</summary>
    protected virtual bool FlashesOnHit => true;
    protected virtual bool PushedByHit => true;
    protected virtual bool LiftedByHit => true;

    private void HitHero(mainController hero)
    {
        if (m_oSelectedAttack == null) return;
        int damage = DamageOf(m_oSelectedAttack, m_bIsCritical);
        LastHitDealt = (damage, m_bIsCritical);
        hero.TakeDamage(damage, m_nDamageType, GameObject, m_bIsCritical, m_dbMonsterFX);
    }

    public void TakeDamage(int p_nDamage, GameObject? p_goSource, bool p_bCritial, int countHit)
    {
        Engine.Current.Note("hit", GameObject.Name);
        if (FlashesOnHit) ChangeColorEnemy.AttackChangeColorEnemy(GetComponentInChildren<SkeletonAnimation>());

        var p = Transform.Position;
        if (PushedByHit)
        {
            if (m_nDirection == 1) p.X -= 0.4f;
            else if (m_nDirection == -1) p.X += 0.4f;
        }
        if (LiftedByHit && p.Y < 0.3f) p.Y += countHit >= 2 ? 0.4f : 0.2f;
        Transform.Position = p;

        float r = Rng.Range(0f, 1f);
        bool immune = IsAttackState(CurrentState().Name) && m_oSelectedAttack?.DamageInfu == 1;
        if (immune || r < m_fRateDodge)
        {
            m_bGotHit = false;
            return;
        }
        if (ShieldBlocks(p_goSource))
        {
            m_bGotHit = false;
            ShowDustOnAttack();
            return;
        }
        int damage = p_nDamage;
        if (p_bCritial)
        {
            float k = Rng.Range(1f, 3f);
            if (k >= 1.5f) m_animatorController?.SetBool("isFall", true);
            if (m_rb2dBody != null) m_rb2dBody.Velocity = new Vector2(-k * m_nDirection, m_rb2dBody.Velocity.Y);
            damage *= 2;
        }
        m_fCurrentHP -= damage;
        TextEffectDamage(damage, p_bCritial);
        m_bGotHit = true;
        ShowBlood();
    }

    /// <summary>
    /// Whether the front shield takes a hit from <paramref name="source"/>: it is raised except while the
    /// monster swings (then the attack itself may make it immune) and in the pause after the swing, and
    /// it covers only the side the monster faces. A hit with no source (a spell from above) gets through.
    /// </summary>
    internal bool ShieldBlocks(GameObject? source)
    {
        if (!ShieldFront || source == null) return false;
        float now = Time.GameTime;
        if (IsAttackState(CurrentState().Name) || now <= m_fAnchorTimeForNextLockAttack || now < shieldDownUntil) return false;
        float dx = source.Transform.Position.X - Transform.Position.X;
        int side = dx > 0 ? 1 : dx < 0 ? -1 : m_nDirection;
        if (side != m_nDirection) return false;
        // Battered often enough, the shield gives way for a moment: a hero who keeps his distance wins too.
        if (++shieldBlocks >= ShieldBreakHits)
        {
            shieldBlocks = 0;
            shieldDownUntil = now + ShieldDownSeconds;
        }
        return true;
    }

    /// <summary>Blocked hits that batter the front shield down, and for how long it stays down.</summary>
    public const int ShieldBreakHits = 4;
    public const float ShieldDownSeconds = 2.5f;
    private int shieldBlocks;
    private float shieldDownUntil;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.GameObject.Layer != Layers.Player) return;
        MakeContactCircleTrigger();
        if (m_bIsAbleToAttack) DealDamage(collision.GameObject);
    }

    protected override void OnCollisionStay2D(Collision2D collision)
    {
        if (collision.GameObject.Layer == Layers.Player) MakeContactCircleTrigger();
    }

    private void MakeContactCircleTrigger()
    {
        var circle = GetComponent<CircleCollider2D>();
        if (circle != null) circle.IsTrigger = true;
    }
}
