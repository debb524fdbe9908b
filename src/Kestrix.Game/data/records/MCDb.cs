namespace Kestrix.Game;

/// <summary>One hero class; the table keeps them in id order, so hero n is element n − 1.</summary>
public class MCDb
{
    public int IdMC;
    public string? NameMC;
    public string? Description;
    public int CoinUnlock;
    public int IAPUnlock;
    public float HpDefault;
    public float MpDefault;
    public float MpRegen;
    public float MpRegenTime;
    public int AMDefault;
    public int MRDefault;
    public float DodgeDefault;
    public int MoveSpeed;
    public int LevelUp;
    public float AnimationSpeed;

    public MCDb() { }

    /// <summary>A level's own copy: damage and buffs on it never reach the table.</summary>
    public MCDb(MCDb MC)
    {
        IdMC = MC.IdMC;
        NameMC = MC.NameMC;
        Description = MC.Description;
        CoinUnlock = MC.CoinUnlock;
        IAPUnlock = MC.IAPUnlock;
        HpDefault = MC.HpDefault;
        MpDefault = MC.MpDefault;
        MpRegen = MC.MpRegen;
        MpRegenTime = MC.MpRegenTime;
        AMDefault = MC.AMDefault;
        MRDefault = MC.MRDefault;
        DodgeDefault = MC.DodgeDefault;
        MoveSpeed = MC.MoveSpeed;
        LevelUp = MC.LevelUp;
        AnimationSpeed = MC.AnimationSpeed;
    }
}
