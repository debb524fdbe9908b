using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>
/// The monster controller. This file starts as the shared surface that the hero and the level call; the
/// monsters work fills in every rule behind it.
/// </summary>
public class EnemyControll : Component
{
    public int m_nID;
    public bool IsBoss;
    public int m_nDirection;
    public ATK? m_oSelectedAttack;
    public float m_fCurrentHP;
    public bool m_bGotHit;

    public void TakeDamage(int p_nDamage, GameObject? p_goSource, bool p_bCritial, int countHit) { }

    public void DealDamage(GameObject p_goDestination) { }
}
