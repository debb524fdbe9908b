/*
 * Decides in the fixed step what the monster may do and carries it out in the frame step. Think
 * recomputes direction and the move and attack flags from the distance to the hero, then the
 * movement cycle, attack anchors and hit states override them in turn, so a later block wins.
 * UpdateStateMachine hands the result to the animator, and Update turns the same flags into body
 * velocity. Nothing runs until LoadProperties has set m_bDataLoaded, and death replaces both
 * paths.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Skeletal;


namespace Kestrix.Game;

// Each step: the attack draw, walking or fleeing, attack timing and the state machine's parameters.
public partial class EnemyControll
{
    // ---- Thinking, each step ----

    protected override void FixedUpdate()
    {
        if (!m_bDataLoaded) return;
        if (m_bIsDead)
        {
            m_bGotHit = false;
            m_bIsAbleToMove = false;
            m_bIsAbleToAttack = false;
            m_nAttackCounter = 0;
        }
        else
        {
            Think();
        }
        UpdateStateMachine();
    }

    private void Think()
    {
        // Death is only marked here: the rest of this step still runs, and the flags are cleared
        // from the next fixed step on.
        if (m_fCurrentHP <= 0) m_bIsDead = true;
        var state = CurrentState();
        if (m_nAttackCounter == 0) DrawAttack(Rng.Range(0f, 1f), Rng.Range(0f, 1f));

        if (m_tfTarget == null) m_tfTarget = Level.Hero?.Transform;
        float x = Transform.Position.X;
        float heroX = m_tfTarget != null ? m_tfTarget.Position.X : x;
        // Direction starts afresh toward the hero each step, which lets AvoidHero simply negate
        // it. Without a target heroX equals x, giving direction 1 and distance 0.
        m_nDirection = x - heroX <= 0 ? 1 : -1;
        float d = MathF.Abs(x - heroX);
        int reach = m_oSelectedAttack?.RangerATK ?? 0;
        m_bIsAbleToMove = d > reach;
        m_bIsAbleToAttack = d <= reach;

        MovementCycle(d, state);

        float now = Time.GameTime;
        // Order matters: during a swing both anchors lie ahead and the second line wins, so
        // attacking stays allowed; once only the lock anchor is ahead, it is barred.
        if (m_fAnchorTimeForNextLockAttack >= now) m_bIsAbleToAttack = false;
        if (m_fAnchorTimeForNextAttack >= now) m_bIsAbleToAttack = true;

        if (IsAttackState(state.Name))
        {
            // True on the first step of a swing, since the new lock anchor then outlasts it. With
            // length 0.8 and delay 1.5 at time 10, the attack window ends at 10.8 and the lock at
            // 12.3.
            if (m_fAnchorTimeForNextLockAttack <= now)
            {
                m_fAnchorTimeForNextAttack = now + state.Length;
                m_fAnchorTimeForNextLockAttack = now + state.Length + m_fDelayAttack;
                Invoke(nameof(ResetAttackCounter), state.Length);
            }
            m_bIsAbleToMove = false;
            if (m_rb2dBody != null) m_rb2dBody.Constraints = RigidbodyConstraints2D.FreezeAll;
        }
        else
        {
            ShakingDisable();
            if (m_rb2dBody != null) m_rb2dBody.Constraints = RigidbodyConstraints2D.FreezeRotation;
        }

        if (m_bGotHit)
        {
            m_bIsAbleToAttack = false;
            m_bIsAbleToMove = false;
            // The flag stays up until the animator is seen in get_hit, so the parameter is not
            // dropped before the transition happens.
            if (state.Name == "get_hit") m_bGotHit = false;
        }
        if (state.Name is "fall" or "get_up")
        {
            m_animatorController?.SetBool("isFall", false);
            m_bGotHit = false;
            m_bIsAbleToMove = false;
        }
    }

    private AnimatorStateInfo CurrentState() => m_animatorController?.GetCurrentAnimatorStateInfo(0) ?? default;

    private static bool IsAttackState(string? state) => state is "atk_1" or "atk_2" or "atk_3";

    /// <summary>Commits to an attack for draws r and c in [0, 1]; nothing matched keeps the counter at 0.</summary>
    internal void DrawAttack(float r, float c)
    {
        // With no match the counter stays 0, so Think draws again on the next step.
        if (!AttackDraw.Select(m_arATKList, m_fAttack1Rate, m_fAttack2Rate, r, out var atk, out int counter)) return;
        m_oSelectedAttack = atk;
        m_nAttackCounter = counter;
        m_bIsCritical = c < atk!.RateCrist;
    }

    /// <summary>Walk-and-stand rhythm, or the escape rhythm while the hero is within the alert distance.</summary>
    private void MovementCycle(float d, AnimatorStateInfo state)
    {
        float now = Time.GameTime;
        var esc = m_oMonsterEsc;
        if (esc != null && d <= esc.RangerArlet)
        {
            AvoidHero(state);
            // Must follow AvoidHero, which may switch movement on; the last DelayESC seconds
            // before the anchor are the pause.
            if (m_fAnchorTimeForNextMove < now + esc.DelayESC) m_bIsAbleToMove = false;
            // A monster that cannot walk only keeps the pause, so the anchor never becomes infinite.
            float walk = m_fMovementSpeed > 0 ? esc.RangerESC / m_fMovementSpeed : 0f;
            if (now > m_fAnchorTimeForNextMove) m_fAnchorTimeForNextMove += walk + esc.DelayESC;
        }
        else
        {
            if (m_fAnchorTimeForNextMove < now + m_fBreakTimeCycle) m_bIsAbleToMove = false;
            // Extends the old anchor, not the current time, so one far behind catches up a cycle
            // per step while the monster stands. With 3 s of walking and 1.5 s of break, an anchor
            // passed at 10 moves to about 14.5 and walking stops near 13.
            if (now > m_fAnchorTimeForNextMove) m_fAnchorTimeForNextMove += m_fMoveCycle + m_fBreakTimeCycle;
        }
    }

    /// <summary>The escape rule: turn away from the hero unless an attack is drawn or playing, or a wall is behind.</summary>
    public void AvoidHero() => AvoidHero(CurrentState());

    private void AvoidHero(AnimatorStateInfo state)
    {
        m_bIsAbleToAttack = false;
        // Think draws before this runs, so within it the monster flees only while no attack has
        // matched; otherwise it keeps facing the hero.
        if (m_nAttackCounter != 0 || IsAttackState(state.Name)) return;
        m_bIsAbleToMove = true;
        m_nDirection = -m_nDirection;
        float x = Transform.Position.X;
        float heroX = m_tfTarget != null ? m_tfTarget.Position.X : x;
        float alert = m_oMonsterEsc?.RangerArlet ?? 0;
        // Also cornered when the hero's own distance to the limit behind the monster is under the
        // alert range: left limit 0, hero at 3, alert 4 turns a monster at 2 back. Infinite limits
        // never corner it.
        bool cornered = x <= m_fLeftLimit || x >= m_fRightLimit
            || (x < heroX && heroX - m_fLeftLimit < alert)
            || (x > heroX && m_fRightLimit - heroX < alert);
        if (cornered) m_nDirection = -m_nDirection;
    }

    private void UpdateStateMachine()
    {
        if (m_imgHPBar != null) m_imgHPBar.fillAmount = m_fMaxHP > 0 ? m_fCurrentHP / m_fMaxHP : 0f;
        var anim = m_animatorController;
        if (anim == null) return;
        anim.SetBool("isDead", m_bIsDead);
        anim.SetBool("gotHit", m_bGotHit);
        anim.SetFloat("velocity", m_rb2dBody != null ? MathF.Abs(m_rb2dBody.Velocity.X) : 0f);
        anim.SetInteger("nAttackCounter", m_nAttackCounter);
        anim.SetBool("isAbleToAttack", m_bIsAbleToAttack);
    }

    protected override void Update()
    {
        if (!m_bDataLoaded) return;
        if (m_bIsDead)
        {
            ExplodeBeforeDie();
            return;
        }
        UpdateFreezeMark();
        float playback = m_animatorController?.Speed ?? 1f;
        bool moving = m_bIsAbleToMove || (MoveForced && !m_bGotHit && !IsAttackState(CurrentState().Name));
        // Playback scales walking too: movement speed 20 at half playback and factor 1 gives 1
        // unit per second. Vertical velocity is kept for gravity or a hover.
        float speed = moving ? m_fMovementSpeed / 10f * playback * SpeedFactor : 0f;
        if (m_rb2dBody != null) m_rb2dBody.Velocity = new Vector2(m_nDirection * speed, m_rb2dBody.Velocity.Y);
        if (!m_bIsAffectedFreeze && !m_bIsDead) Face();
        if (m_imgHPBar != null) m_imgHPBar.Transform.LocalEulerAngles = new Vector3(0, m_nDirection <= 0 ? 0 : 180, 0);
        if (m_goTextDamage != null) m_goTextDamage.Transform.Rotation = Quaternion.Identity;
    }

    /// <summary>Turns to <see cref="m_nDirection"/>: the puppet's art faces left, so facing right flips its scale.</summary>
    protected virtual void Face()
    {
        if (ske == null) return;
        var t = ske.Transform;
        // The absolute value keeps repeated calls from flipping back and forth; the X size is
        // applied to all three axes.
        float s = MathF.Abs(t.LocalScale.X);
        t.LocalScale = m_nDirection <= 0 ? new Vector3(s, s, s) : new Vector3(-s, s, s);
    }

    /// <summary>How far above the "Foot" point the freeze mark sits.</summary>
    protected virtual Vector3 FreezeMarkLift => new(0, 0.9f, 0);

    /// <summary>A stop or a strong slow (playback at half speed or less) shows the freeze mark; speed above half removes it.</summary>
    private void UpdateFreezeMark()
    {
        float playback = m_animatorController?.Speed ?? 1f;
        if (playback <= 0.5f && !m_bIsAffectedFreeze)
        {
            // Leaves the flag unset, so a monster without a mark template keeps turning while
            // slowed.
            if (m_goEffectFreeze == null) return;
            var foot = FindPoint(FootPoint);
            var at = (foot != null ? foot.Position : Transform.Position) + FreezeMarkLift;
            var mark = Level.Copy(m_goEffectFreeze, Transform);
            mark.Transform.Position = at;
            float markWidth = RenderedSize(mark).X;
            var box = GetComponent<BoxCollider2D>();
            if (box != null && markWidth > 0)
            {
                // Fits the mark to the collider's world width: box 1.2 at scale 0.5 over a mark
                // 0.3 wide gives 2.
                float k = box.Size.X * MathF.Abs(Transform.LossyScale.X) / markWidth;
                mark.Transform.LocalScale *= k;
            }
            m_bIsAffectedFreeze = true;
        }
        else if (playback > 0.5f && m_bIsAffectedFreeze)
        {
            var mark = Transform.Find(FreezeMarkName);
            if (mark != null) Destroy(mark.GameObject);
            m_bIsAffectedFreeze = false;
        }
    }
}
