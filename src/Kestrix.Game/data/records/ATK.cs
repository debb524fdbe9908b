/*
 * Plain public fields without logic; MonsterDb holds these records in its ATKList, and copies of a
 * monster share the same ATK objects.
 */
namespace Kestrix.Game;

/// <summary>One monster attack, rank 1 to 3.</summary>
public class ATK
{
    public int RankATK;
    public int RangerATK;
    public float Damage;
    public float Rate;
    public int DamageInfu;
    public int Stun;
    public int Knock;
    public float MoveSlow;
    public int Blind;
    public float HpStealth;
    public float MpStealth;
    public float FXDuration;
    public float RateCrist;
}
