using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Input;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Routines;
using Kestrix.Platform.Skeletal;
using Kestrix.Platform.UI;
using Color = Kestrix.Platform.Rendering.Color;

namespace Kestrix.Game;

// Each physics step: the attack press, running, jumping and the contacts with the ground and the monsters.
public partial class mainController
{
    // ---- Each physics step ----

    protected override void FixedUpdate()
    {
        NoteRetractingEdges();
        string state = myAnim?.CurrentStateName ?? "";
        if (state != swingState)
        {
            // A new clip is a new swing: every monster in reach may be hit once more.
            swingState = state;
            hitThisSwing.Clear();
        }
        if (!Running) return;
        var bar = GetComponent<mainSkillControll>();
        bool gun = bar != null && bar.isHeroSung;

        if (TakeAttackPress())
        {
            if (jump && useSkill) return;
            FirstStrikeBonus();
            if (!gun)
            {
                inbag = false;
                DrawCritical();
                attack++;
            }
            else if (IsGround || state == StateJump)
            {
                DrawCritical();
                attack++;
            }
        }

        if (IndexMCSpeedMove == 1)
        {
            boxcollider2d_weapon_1?.SetActive(attack <= 2);
            boxcollider2d_weapon?.SetActive(attack >= 3);
        }

        RunStep(state);

        // An accepted press leaves the state "Idle" until the animator moves on: the step that took the press
        // must not restore the base attack over its first-strike bonus.
        if (state == StateIdle && attack == 0) IdleRestore();

        if (myRg != null)
        {
            var v = myRg.Velocity;
            if (state is StateJumpAtkEnd or StateJumpAtkToGround or StateGetHit) myRg.Velocity = new Vector2(v.X, -5f);
            else if (attack > 0 && jump) myRg.Velocity = new Vector2(v.X * 0.5f, attack <= 3 ? -0.1f : -0.8f);
        }

        if (!gun && attack != 0) inbag = false;
        else if (attack == 0) { if (Time.GameTime >= lastInBag) inbag = true; }
        else if (state == StateJumpAttack4)
        {
            inbag = true;
            jumpcount = 1;
            if (myRg != null) myRg.Velocity = new Vector2(myRg.Velocity.X, JumpHeightCungSkill1);
            jumpAttack4 = false;
        }
        else inbag = false;

        if (BtnJump != null)
            BtnJump.Interactable = jumpcount <= 1 && !useSkill && state is StateIdle or StateRun or StateJumpI or StatePre2Idle;

        RegenerateMana();
        ShowHitCounter();
    }

    /// <summary>
    /// The clips show a weapon's edge only during a swing. When an edge is put away, the monsters it touched
    /// are reported as leaving, but they have not left the hero's reach: that must not empty the hit counter.
    /// </summary>
    private void NoteRetractingEdges()
    {
        edges ??= GetComponentsInChildren<Collider2D>(true).Where(c => c.IsTrigger && c.GameObject.Name == EdgeName).ToArray();
        edgesWereOut ??= new bool[edges.Length];
        retracting = false;
        for (int i = 0; i < edges.Length; i++)
        {
            bool isOut = edges[i].IsActiveAndEnabled;
            if (edgesWereOut[i] && !isOut) retracting = true;
            edgesWereOut[i] = isOut;
        }
    }

    private bool TakeAttackPress()
    {
        bool pressed = pendingAttack;
        if (!pressed && Joystick.GetButtonUp("Attack") && attackReadFrame != Time.FrameCount)
        {
            pressed = true;
            attackReadFrame = Time.FrameCount;
        }
        pendingAttack = false;
        return pressed;
    }

    private void FirstStrikeBonus()
    {
        if (isUpDamgeLanDau) return;
        var first = skills?.Skill.SkillList is { Length: > 0 } list ? list[0] : null;
        if (first != null) damgeAttack += (int)first.DameSkill;
        isUpDamgeLanDau = true;
    }

    /// <summary>Critical when the draw over [0, 1] is at most the critical chance (both ends reachable).</summary>
    private void DrawCritical() => HCrist = Rng.Range(0f, 1f) <= Crist;

    private void RunStep(string state)
    {
        float a = Joystick.GetAxisRaw("Horizontal");
        speed = a == 0 ? 0 : Math.Sign(a);
        bool moved = false;
        if (a != 0)
        {
            inbag = true;
            if (state is StateRun or StateJump or StateJumpI)
            {
                Move((int)speed, moveSpeed);
                moved = true;
            }
            else if (Array.IndexOf(GroundAttackSteps, state) >= 0)
            {
                if (AttackStepSpeed(IndexMCSpeedMove, moveSpeed) is float stepSpeed) Move((int)speed, stepSpeed);
                moved = true;
            }
        }
        if (!moved && !jump && myRg != null) myRg.Velocity = new Vector2(0, myRg.Velocity.Y);
    }

    /// <summary>Runs at <paramref name="Speed"/> towards <paramref name="index"/>, facing that way; the health bar never shows mirrored.</summary>
    public void Move(int index, float Speed)
    {
        if (myRg != null) myRg.Velocity = new Vector2(index * Speed, myRg.Velocity.Y);
        if (index > 0) Transform.LocalEulerAngles = new Vector3(0, 0, 0);
        else if (index < 0) Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        if (hpBar != null) hpBar.Transform.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>Back to the base attack, once this hero has written his own (an earlier hero's would wipe his equipment).</summary>
    private void IdleRestore()
    {
        int baseAttack = PreferenceKeys.damgeAttack.Get();
        if (isDamge && baseAttack != 0) damgeAttack = baseAttack;
        isUpDamgeLanDau = false;
    }

    private void RegenerateMana()
    {
        if (myMC == null) return;
        int c = Rng.Range(55, 70);
        if (myMC.MpDefault < c) myMC.MpDefault += 0.01f;
    }

    // ---- Contacts ----

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.GameObject;
        if (other == null || other.IsDestroyed) return;
        if (other.Layer == Layers.Ground)
        {
            jumpcount = 0;
            TimeJump2Ground = Time.GameTime + TimeJumpDelay;
            SetAnimBool("jump", false);
        }
        else if (other.Layer == Layers.Enemy)
        {
            DirectionBlood = new Vector3(0, Transform.Position.X - other.Transform.Position.X <= 0 ? 180 : 0, 0);
        }
    }

    /// <summary>Sideways speed at which a hero resting on a monster's head slides off it.</summary>
    public float SlideOffMonsterSpeed = 3f;

    protected override void OnCollisionStay2D(Collision2D collision)
    {
        var other = collision.GameObject;
        if (other == null || other.IsDestroyed) return;
        // Only the ground ends a jump, so a hero resting on a monster would stay in the air state for good:
        // he slides off it instead.
        if (other.Layer == Layers.Enemy && !IsGround && collision.Normal.Y < -0.5f && myRg != null)
        {
            float away = Transform.Position.X >= other.Transform.Position.X ? 1f : -1f;
            myRg.Velocity = new Vector2(away * SlideOffMonsterSpeed, myRg.Velocity.Y);
            return;
        }
        if (other.Layer != Layers.Ground) return;
        IsGround = true;
        SetAnimBool("jump", false);
        jump = false;
        jumpcount = 0;
        if (Time.GameTime >= TimeJump2Ground && inbag && !useSkill && BtnJump != null) BtnJump.Interactable = true;
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        var other = collision.GameObject;
        if (other == null || other.Layer != Layers.Ground) return;
        IsGround = false;
        SetAnimBool("jump", true);
        jump = true;
        jumpcount++;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var go = other.GameObject;
        // A hero killed mid-swing keeps his hit boxes and his combo count: a monster walking into them is no hit.
        if (die || go.IsDestroyed || go.Layer != Layers.Enemy || attack == 0 || go.GetComponent<EnemyControll>() == null) return;
        // The reach, the swing's edge and the blade's arc may all touch the same monster: one swing, one hit.
        if (hitThisSwing.Contains(go)) return;
        hitThisSwing.Add(go);
        countHit++;
        DealDamage(go, false, countHit);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        check_herodao_event1 = false;
        var go = other.GameObject;
        if (go == null || go.Layer != Layers.Enemy || retracting) return;
        countHit = 0;
        if (TextHit != null) TextHit.Text = "";
        SetCameraBool("shake2", false);
    }

    // ---- Jumping ----

    /// <summary>The jump button: jumps when the weapon is stowed; a press while it is out only stows it.</summary>
    public void jumpButton()
    {
        if (inbag && !die)
        {
            jump = true;
            jumpcount++;
            if (myRg != null) myRg.Velocity = new Vector2(myRg.Velocity.X, jumpHeight);
        }
        inbag = true;
    }

    public void jumpButtonHeroCungSkill1()
    {
        jump = true;
        if (myRg != null) myRg.Velocity = new Vector2(myRg.Velocity.X, JumpHeightCungSkill1);
        inbag = true;
        Transform.Position -= new Vector3(speedGiatLuiHeroCung, 0, 0);
    }

    public void jumpButtonSungAttack4() => jumpAttack4 = true;

    /// <summary>End of an air attack: back down at once.</summary>
    public void JumpDown()
    {
        jump = false;
        attack = 0;
        WriteParameters();
        if (myRg != null) myRg.Velocity = new Vector2(myRg.Velocity.X, -5f);
        inbag = true;
    }
}
