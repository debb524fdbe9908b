using Kestrix.Platform;
using Kestrix.Platform.Animation;

namespace Kestrix.Game;

/// <summary>
/// The hero controller. This file starts as the shared surface that the level and the monsters call; the
/// heroes work fills in every rule behind it.
/// </summary>
public class mainController : Component
{
    public int MyID;
    public MCDb? myMC;
    public Animator? myAnim;
    public int damgeAttack;
    public float Crist;
    public float Vamp;
    public float moveSpeed;
    public int attack;
    public bool useSkill;
    public bool die;

    public void DealDamage(GameObject destination, bool Crist, int countHit) { }

    public void TakeDamage(int Damage, int m_nDamageType, GameObject? source, bool critical, MonsterFxDb? FX) { }

    public void GetScore(int score) { }

    public void GetCoin(int coin) { }

    public void GetIAP(int IAP) { }

    public void ShakingEnableHero() { }
}
