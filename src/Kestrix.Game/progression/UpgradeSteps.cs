namespace Kestrix.Game;

/// <summary>Cost and gain of a stat upgrade step: level L pays and gains the figures of step L + 1; beyond step 9 both are 0.</summary>
public static class UpgradeSteps
{
    public static int Cost(UpgradePlayerDb r, int level) => level switch
    {
        0 => r.GoldUpgradeLevel1, 1 => r.GoldUpgradeLevel2, 2 => r.GoldUpgradeLevel3,
        3 => r.GoldUpgradeLevel4, 4 => r.GoldUpgradeLevel5, 5 => r.GoldUpgradeLevel6,
        6 => r.GoldUpgradeLevel7, 7 => r.GoldUpgradeLevel8, 8 => r.GoldUpgradeLevel9,
        _ => 0,
    };

    public static int Gain(UpgradePlayerDb r, int level) => level switch
    {
        0 => r.UpgradeMoreLevel1, 1 => r.UpgradeMoreLevel2, 2 => r.UpgradeMoreLevel3,
        3 => r.UpgradeMoreLevel4, 4 => r.UpgradeMoreLevel5, 5 => r.UpgradeMoreLevel6,
        6 => r.UpgradeMoreLevel7, 7 => r.UpgradeMoreLevel8, 8 => r.UpgradeMoreLevel9,
        _ => 0,
    };
}
