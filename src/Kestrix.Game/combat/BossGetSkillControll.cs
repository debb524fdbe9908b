/*
 * Lets the shared skill receiver work on the boss on its own object, by passing health reads,
 * skill damage and the got-hit mark to that controller.
 */
namespace Kestrix.Game;

/// <summary>The skill receiver beside a <see cref="BossController"/>.</summary>
public class BossGetSkillControll : SkillReceiver
{
    public BossController? myPro;

    protected override void Awake()
    {
        base.Awake();
        myPro = GetComponent<BossController>();
    }

    protected override bool HasController => myPro != null && !myPro.IsDestroyed;
    protected override float CurrentHp => myPro?.m_fCurrentHP ?? 0f;
    /// <summary>
    /// With a null source ShieldBlocks returns false, and the critical flag doubles the amount: 30
    /// takes 60.
    /// </summary>
    protected override void TakeSkillDamage(int damage) => myPro?.TakeDamage(damage, null, true);

    protected override void GotHit()
    {
        if (myPro != null) myPro.m_bGotHit = true;
    }
}
