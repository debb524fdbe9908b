/*
 * Takes a monster from its last moment to its removal. ExplodeBeforeDie halts it, then either
 * calls Die at once or plays the wind-up clip and schedules ShowExplosion and, a frame's time
 * later, Die. ShowExplosion hurts a hero in reach through HitHero; Die pays score and drops,
 * starts the death animation, removes the monster and updates the kill counters.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Skeletal;


namespace Kestrix.Game;

// Exploding, dying, paying and leaving.
public partial class EnemyControll
{
    // ---- Death ----

    public void ExplodeBeforeDie()
    {
        // A second call would schedule another explosion and another Die, paying score and drops
        // twice.
        if (m_bExplodeEntered) return;
        m_bExplodeEntered = true;
        m_bIsDead = true;
        var anim = m_animatorController;
        // The delays below use the clip's length, which matches the playback only at normal speed.
        if (anim != null) anim.Speed = 1f;
        m_fMovementSpeed = 0;
        m_nDirection = 0;
        m_bIsAbleToMove = false;
        if (m_rb2dBody != null) m_rb2dBody.Velocity = new Vector2(0, m_rb2dBody.Velocity.Y);
        m_imgHPBar?.Transform.Parent?.GameObject.SetActive(false);
        // With no life time left it dies without a blast.
        if (m_fTimeLife <= 0)
        {
            Die();
            return;
        }
        anim?.SetBool("isPrepareToExplode", true);
        if (anim != null && anim.TryGetClipLength(PrepareToExplodeClip, out float length))
        {
            Invoke(nameof(ShowExplosion), length);
            // Die destroys this component, so the blast has to come first.
            Invoke(nameof(Die), length + Time.DeltaTime);
        }
    }

    public void ShowExplosion()
    {
        if (m_goExplosionEffect != null) Level.Copy(m_goExplosionEffect, Transform.Position, Quaternion.Identity);
        var heroGo = Level.Hero;
        if (heroGo == null || MathF.Abs(heroGo.Transform.Position.X - Transform.Position.X) >= ExplosionReach) return;
        m_animatorController?.SetBool("isPrepareToExplode", false);
        m_nAttackCounter = 1;
        // The forced critical reaches DamageOf through HitHero, which is called directly because
        // DealDamage would refuse while m_bIsAbleToAttack is false.
        m_bIsCritical = true;
        var hero = heroGo.GetComponent<mainController>();
        if (hero != null) HitHero(hero);
    }

    /// <summary>Whether a death counts in the kill counters.</summary>
    protected virtual bool CountsKills => true;

    public void Die()
    {
        Engine.Current.Note("kill", GameObject.Name);
        var anim = m_animatorController;
        anim?.SetBool("isPrepareToExplode", false);
        Level.Hero?.GetComponent<mainController>()?.GetScore(m_nScore);

        var items = Level.Drops;
        foreach (var slot in m_arDropList ?? [])
        {
            if (slot == null) continue;
            float r = Rng.Range(0f, 1f);
            // Each slot rolls on its own: a RateSlot of 0.25 drops about one time in four, and a
            // Count below 1 never drops.
            if (r < slot.RateSlot && slot.Count >= 1) items?.BornItem(slot.IdItem, Transform.Position);
        }

        if (anim != null)
        {
            anim.Speed = 1f;
            anim.SetBool("isDead", true);
        }

        // Score and drops are already paid here; only the counters and the tally are skipped.
        if (!CountsKills)
        {
            // The object stays two seconds with its death animation, while this controller goes at
            // once.
            Destroy(GameObject, 2f);
            DestroyImmediate(this);
            return;
        }
        // Stops rising once it reaches ConstantMonsterDie.
        if (PreferenceKeys.CountMonsterDie.Get() < ConstantMonsterDie) PreferenceKeys.CountMonsterDie.Set(PreferenceKeys.CountMonsterDie.Get() + 1);
        if (IsBoss && PreferenceKeys.CountBOSSDie.Get() < ConstantBOSSDie) PreferenceKeys.CountBOSSDie.Set(PreferenceKeys.CountBOSSDie.Get() + 1);

        Destroy(GameObject, 2f);
        DestroyImmediate(this);

        CombatTally.Current.Killed();
        if (!PreferenceKeys.EnemyDeathNumber.Exists) PreferenceKeys.EnemyDeathNumber.Set(0);
        int killed = Saturating.Add(PreferenceKeys.EnemyDeathNumber.Get(), 1);
        PreferenceKeys.EnemyDeathNumber.Set(killed);
        Engine.Current.Log.Info(KilledLogLine + killed);
    }
}
