using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Physics;

namespace Kestrix.Game;

/// <summary>
/// The simpler boss controller: the monster controller's rules, with a boss's own differences. It comes out
/// of the ground already appearing, keeps the hit points of its row at every level and deals its attacks
/// without the level's bonus, turns its whole body to face (its art faces right), shows its freeze mark at
/// its feet, takes hits without a flash, a lift or a number and is pushed back only by the blade's swing,
/// bleeds with a spread, and leaves without counting in the kill counters. Skills reach it through
/// <see cref="BossGetSkillControll"/>.
/// </summary>
public class BossController : EnemyControll
{
    protected override void Awake()
    {
        base.Awake();
        m_animatorController?.SetBool("isAppeared", true);
    }

    /// <summary>When the scene starts: no damage label and no puppet of its own to flip.</summary>
    protected override void Start()
    {
        base.Start();
        m_goTextDamage = null;
        ske = null;
    }

    protected override float MaxHpOf(MonsterDb row) => row.HpDefault;

    protected override int DamageOf(ATK attack, bool critical)
    {
        int damage = (int)attack.Damage;
        return critical ? damage * 2 : damage;
    }

    protected override void Face()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, m_nDirection < 0 ? 180 : 0, e.Z);
    }

    protected override Vector3 FreezeMarkLift => Vector3.Zero;
    protected override bool FlashesOnHit => false;
    protected override bool PushedByHit => mainController.check_herodao_event1;
    protected override bool LiftedByHit => false;
    protected override bool CountsKills => false;

    /// <summary>A boss hit takes no hit count.</summary>
    public void TakeDamage(int p_nDamage, GameObject? p_goSource, bool p_bCritial) => TakeDamage(p_nDamage, p_goSource, p_bCritial, 0);

    public override void TextEffectDamage(int amount, bool critical) { }

    public override void ShowBlood()
    {
        if (m_goBloodEffect == null) return;
        var blood = Level.Copy(m_goBloodEffect, Transform.Position, Quaternion.Identity);
        blood.Transform.Position += new Vector3(0, Rng.Range(-0.5f, -0.1f), -1) + new Vector3(0.3f, -0.1f, -1);
        float s = Rng.Range(0.7f, 1.3f);
        blood.Transform.LocalScale = new Vector3(s, s, s);
        blood.Transform.LocalEulerAngles = m_v3DirectionBlood;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var go = other.GameObject;
        if (go == null || go.IsDestroyed || go.Layer != Layers.Player) return;
        m_v3DirectionBlood = new Vector3(0, Transform.Position.X <= go.Transform.Position.X ? 180 : 0, 0);
    }
}
