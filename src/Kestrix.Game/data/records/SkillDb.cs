using System.Xml.Serialization;

namespace Kestrix.Game;

/// <summary>One hero skill; id = (hero id − 1) × 4 + slot.</summary>
public class SkillDb
{
    public int IdSkill;
    public int IdMC;
    public string? NameSkill;
    public int MPCost;
    public float Duration;
    public float CoolDown;
    public float DameSkill;
    public int Knock;
    public int Fear;
    public int TakeDown;
    public int Stun;
    public int Dash;
    public float Slow;
    public float SpeedUp;
    public float HpRegen;
    public float DodgeUp;
    public float AMUp;
    public float MRUp;
    public float DameUp;
    public float CristUp;
    public int UpLevel;
    public int UpMax;
    public int CoinUp;
    public float CoinupInCrease;
    public float AblityUp;
    public string? Descript;

    private readonly SkillDb? linked;

    public SkillDb() { }

    /// <summary>Keeps a link to another record; the link is not part of the table.</summary>
    public SkillDb(SkillDb skillDb) => linked = skillDb;

    [XmlIgnore]
    public SkillDb? Linked => linked;
}
