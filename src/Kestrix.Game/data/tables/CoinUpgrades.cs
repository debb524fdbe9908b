namespace Kestrix.Game;

/// <summary>The CoinUpgrades table: one array of <see cref="UpgradeDb"/> records.</summary>
public class CoinUpgrades
{
    public UpgradeDb[]? UpgradePlayerList;
}
