using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Physics;

namespace Kestrix.Game;

/// <summary>
/// What a hero's active skill does to the monster it touches: its damage once per contact, a knock-down or a
/// hit reaction, a push, a turn in fear, and a timed stun or slow. The status works through the playback speed
/// of the monster's state machine, which its controller turns into walking speed and the freeze mark.
/// </summary>
public abstract class SkillReceiver : Component
{
    /// <summary>The skill received during the current contact with the hero, or none.</summary>
    public SkillDb? MCSkill;
    public Animator? myAnim;
    public Rigidbody2D? myRg;
    public float timeToStopEffect;
    public float indexSlow = 1f;
    public float indexStun;

    protected abstract bool HasController { get; }
    protected abstract float CurrentHp { get; }
    protected abstract void TakeSkillDamage(int damage);
    protected abstract void GotHit();

    /// <summary>A receiver that needs the touching hero to carry a skill bar turns away one without it.</summary>
    protected virtual bool NeedsSkillBar => false;

    protected override void Awake()
    {
        myAnim = GetComponent<Animator>();
        myRg = GetComponent<Rigidbody2D>();
    }

    protected override void Update()
    {
        GetSkillToUp();
        if (HasController && CurrentHp <= 0)
        {
            if (myAnim != null) myAnim.Speed = 1f;
            indexSlow = 0;
            indexStun = 0;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var go = other.GameObject;
        if (go == null || go.IsDestroyed || go.Layer != Layers.Player || MCSkill != null) return;
        // The hero's hit boxes are children of the hero: the bar sits on the hero above them.
        var bar = go.GetComponentInParent<mainSkillControll>();
        if (bar == null || bar.indexSkillEnable == 0 || bar.EnableSkill == null) return;
        MCSkill = bar.EnableSkill;
        GetAtOne();
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        var go = other.GameObject;
        if (go == null || go.Layer != Layers.Player) return;
        MCSkill = null;
        SetToDefault();
    }

    /// <summary>Applies the received skill once; a dead monster receives nothing.</summary>
    public void GetAtOne()
    {
        var s = MCSkill;
        if (s == null || !HasController || CurrentHp <= 0) return;
        TakeSkillDamage((int)s.DameSkill);
        timeToStopEffect = Time.GameTime + s.Duration;
        if (s.TakeDown == 1) myAnim?.SetBool("isFall", true);
        else GotHit();
        if (s.Knock == 1 && myRg != null)
        {
            float side = Transform.EulerAngles.Y > 0 ? 1f : -1f;
            myRg.Velocity = new Vector2(PublicClass.dpp * s.Knock * side, 0);
        }
        if (s.Fear == 1)
        {
            var e = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = new Vector3(e.X, e.Y == 0 ? 180 : 0, e.Z);
        }
        indexStun = s.Stun;
        indexSlow = s.Slow;
    }

    /// <summary>While a status holds it sets the playback speed every frame; after it, speed 1.</summary>
    public void GetSkillToUp()
    {
        if (myAnim == null) return;
        if (Time.GameTime <= timeToStopEffect)
        {
            myAnim.Speed = indexStun == 1 ? 0f : 1f - indexSlow;
            return;
        }
        myAnim.Speed = 1f;
        indexSlow = 0;
        indexStun = 0;
    }

    public void SetToDefault()
    {
        if (myAnim != null) myAnim.Speed = 1f;
    }
}
