using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>
/// What the run's fighting did, for the run report: how often each skill slot was set off and how many
/// signature attacks the bosses unleashed. One per engine, so every test starts from nothing.
/// </summary>
public sealed class CombatTally
{
    /// <summary>The slot names the report uses, in bar order.</summary>
    public static readonly string[] SlotNames = { "Skill1", "Skill2", "SkillLuot" };

    private readonly int[] skills = new int[SlotNames.Length];

    public int BossSignatures { get; private set; }

    public static CombatTally Current => Engine.Current.GetOrAddSystem(() => new CombatTally());

    /// <summary>Slot 1 skill 1, 2 skill 2, 3 the dash.</summary>
    public void SkillUsed(int slot)
    {
        if (slot >= 1 && slot <= skills.Length) skills[slot - 1]++;
    }

    public int Used(int slot) => slot >= 1 && slot <= skills.Length ? skills[slot - 1] : 0;

    public void BossSignature() => BossSignatures++;

    /// <summary>Monsters killed in this run.</summary>
    public int Kills { get; private set; }

    public void Killed() => Kills++;

    public Dictionary<string, int> SkillsUsed()
    {
        var d = new Dictionary<string, int>();
        for (int i = 0; i < SlotNames.Length; i++) d[SlotNames[i]] = skills[i];
        return d;
    }
}
