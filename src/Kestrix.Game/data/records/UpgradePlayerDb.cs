/*
 * Holds one upgrade row as flat public fields. Rows are found by position, so hero 2, row 3 is
 * element 1 × 4 + 2 = 6, and inserting or reordering rows shifts the ones behind.
 */
namespace Kestrix.Game;

/// <summary>One stat upgrade row of one hero; element (hero − 1) × 4 + (row − 1).</summary>
public class UpgradePlayerDb
{
    public int IdUpgrade;
    public int IdMC;
    public int TypeUpgrade;
    /// <summary>
    /// Levels are separate fields, not an array, so code picking one must name it.
    /// </summary>
    public int GoldUpgradeLevel1;
    public int GoldUpgradeLevel2;
    public int GoldUpgradeLevel3;
    public int GoldUpgradeLevel4;
    public int GoldUpgradeLevel5;
    public int GoldUpgradeLevel6;
    public int GoldUpgradeLevel7;
    public int GoldUpgradeLevel8;
    public int GoldUpgradeLevel9;
    public int UpLevel;
    public int UpMax;
    public int UpgradeMoreLevel1;
    public int UpgradeMoreLevel2;
    public int UpgradeMoreLevel3;
    public int UpgradeMoreLevel4;
    public int UpgradeMoreLevel5;
    public int UpgradeMoreLevel6;
    public int UpgradeMoreLevel7;
    public int UpgradeMoreLevel8;
    public int UpgradeMoreLevel9;
}
