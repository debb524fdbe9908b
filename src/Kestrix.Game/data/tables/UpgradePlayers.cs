namespace Kestrix.Game;

/// <summary>The UpgradePlayers table: one array of <see cref="UpgradePlayerDb"/> records.</summary>
public class UpgradePlayers
{
    public UpgradePlayerDb[]? UpgradeList;
}
