/*
 * Keeps a monster's values in public fields and lets an enemy work on its own record through the
 * copy constructor. Numbers and strings are independent in the copy: lowering HpDefault from 100
 * to 60 there leaves the source at 100. A field added to the class must also be added to that
 * constructor, or copies silently keep its default value.
 */
namespace Kestrix.Game;

/// <summary>One monster or boss kind.</summary>
public class MonsterDb
{
    public int IdMonster;
    public string? NameMonster;
    public int MonterType;
    public int Score;
    public float TimeLife;
    public float Ranger;
    public int HpDefault;
    public int MoveSpeed;
    public float delayAtk;
    public int DameType;
    public ATK[]? ATKList;
    public float RateCrist;
    public float RateDodge;
    public float RateDrop;
    public float MCRegen;
    public ESC? ESC;
    public SlotItem[]? Droplist;
    public int DameATK1;
    public int DameATK2;
    public int DameATK3;
    public float RateATK1;
    public float RateATK2;
    public float RateATK3;

    public MonsterDb() { }

    /// <summary>A spawned enemy's copy; the attack list, evasion record and drop list stay shared with the table's record.</summary>
    public MonsterDb(MonsterDb monster)
    {
        IdMonster = monster.IdMonster;
        NameMonster = monster.NameMonster;
        MonterType = monster.MonterType;
        Score = monster.Score;
        TimeLife = monster.TimeLife;
        Ranger = monster.Ranger;
        HpDefault = monster.HpDefault;
        MoveSpeed = monster.MoveSpeed;
        delayAtk = monster.delayAtk;
        DameType = monster.DameType;
        // Only the reference is copied: changing ATKList[0].Damage through one copy changes it for
        // the source too, while assigning a new array affects this record alone.
        ATKList = monster.ATKList;
        RateCrist = monster.RateCrist;
        RateDodge = monster.RateDodge;
        RateDrop = monster.RateDrop;
        MCRegen = monster.MCRegen;
        ESC = monster.ESC;
        Droplist = monster.Droplist;
        DameATK1 = monster.DameATK1;
        DameATK2 = monster.DameATK2;
        DameATK3 = monster.DameATK3;
        RateATK1 = monster.RateATK1;
        RateATK2 = monster.RateATK2;
        RateATK3 = monster.RateATK3;
    }
}
