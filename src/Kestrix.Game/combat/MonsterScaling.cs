namespace Kestrix.Game;

/// <summary>How a monster's hit points and hits grow with the campaign level and the play mode.</summary>
public static class MonsterScaling
{
    public const int NormalMode = 1;
    public const int HardMode = 2;

    /// <summary>
    /// Maximum hit points for <paramref name="hpDefault"/> at campaign level <paramref name="level"/>; hard mode
    /// triples the normal value after its truncation. Float arithmetic as the tables were tuned with.
    /// </summary>
    public static float MaxHp(int hpDefault, int level, int mode)
    {
        float h = hpDefault;
        float hp = level switch
        {
            >= 30 => (int)(h * 4.5f),
            >= 25 => h * 2f,
            >= 20 => (int)(h * 1.8f),
            >= 15 => (int)(h * 1.6f),
            >= 10 => h * 1.4f,
            _ => h,
        };
        return mode == HardMode ? hp * 3f : hp;
    }

    /// <summary>The damage a monster attack of <paramref name="attackDamage"/> deals the hero at campaign level <paramref name="level"/>.</summary>
    public static int Damage(float attackDamage, int level, bool critical)
    {
        int d = (int)attackDamage;
        int damage = level switch
        {
            <= 5 => d < 6 ? d : d - 5,
            <= 7 => d,
            <= 9 => d + 2,
            <= 14 => d + 8,
            <= 19 => d + 12,
            <= 24 => d + 15,
            <= 29 => d + 18,
            _ => d + 21,
        };
        return critical ? damage * 2 : damage;
    }
}
