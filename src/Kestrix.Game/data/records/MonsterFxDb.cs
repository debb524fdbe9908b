namespace Kestrix.Game;

/// <summary>The effect a monster's hits have on the hero.</summary>
public class MonsterFxDb
{
    public int IdMonsterFX;
    public int IdMonster;
    public string? NameFX;
    public float Cooldown;
    public float Duration;
    public int Stun;
    public int Knock;
    public float MoveSlow;
    public int Blind;
    public int Ranger;
    public float HpStealth;
    public float MpStealth;
}
