/*
 * Turns button releases into animator parameters on each fixed step. Attack releases raise a
 * counter that stays up until one of the reset methods zeroes it, and inbag turns true again only
 * while the counter is zero and the delay has passed.
 */
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Input;
using Kestrix.Platform.Physics;

namespace Kestrix.Game;

/// <summary>A hero shown outside a level (shop, gallery): plays his combo and skill animations on the controls, nothing more.</summary>
public sealed class ActionControllerHero : Component
{
    public Rigidbody2D? myRg;
    public Animator? myAnim;
    public int attack;
    public int MyID;
    public mc? MCs;
    public MCDb? myMC;
    public float InBagDelay = 1f;
    /// <summary>
    /// A deadline in game time, not the moment of the last change: a reset at 12 with a delay of 1
    /// stores 13.
    /// </summary>
    public float lastInBag;
    public bool inbag = true;

    protected override void Awake()
    {
        myRg = GetComponent<Rigidbody2D>();
        myAnim = GetComponent<Animator>();
    }

    protected override void FixedUpdate()
    {
        if (Joystick.GetButtonUp("Attack"))
        {
            inbag = false;
            // Written before the increment, so the animator gets inbag false with the old count
            // first.
            Write();
            attack++;
        }
        if (Joystick.GetButtonUp("Skill1")) myAnim?.Play("Skill1");
        if (Joystick.GetButtonUp("Skill2")) myAnim?.Play("Skill2");
        if (attack != 0) inbag = false;
        else if (Time.GameTime >= lastInBag) inbag = true;
        Write();
    }

    private void Write()
    {
        if (myAnim == null) return;
        if (myAnim.HasParameter("attack")) myAnim.SetInteger("attack", attack);
        if (myAnim.HasParameter("inbag")) myAnim.SetBool("inbag", inbag);
    }

    public void GetAttack2ZeroShop()
    {
        // Repeated calls at zero must not push the deadline back.
        if (attack == 0) return;
        attack = 0;
        lastInBag = Time.GameTime + InBagDelay;
    }

    public void SetToDefaultShop()
    {
        myAnim?.Play("Idle");
        attack = 0;
    }

    public void OnStart() => attack = 0;
}
