/*
 * Passes skill effects on to the EnemyControll found on the same object in Awake; without one, hit
 * points read 0 and damage and hit reactions do nothing.
 */
namespace Kestrix.Game;

/// <summary>The skill receiver beside a monster's <see cref="EnemyControll"/>.</summary>
public class EnemyGetSkillControll : SkillReceiver
{
    public EnemyControll? myPro;

    protected override void Awake()
    {
        base.Awake();
        myPro = GetComponent<EnemyControll>();
    }

    protected override bool HasController => myPro != null && !myPro.IsDestroyed;
    protected override float CurrentHp => myPro?.m_fCurrentHP ?? 0f;
    protected override void TakeSkillDamage(int damage) => myPro?.TakeDamage(damage, null, true, 0);

    protected override void GotHit()
    {
        if (myPro != null) myPro.m_bGotHit = true;
    }
}
