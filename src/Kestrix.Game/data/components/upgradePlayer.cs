/*
 * Holds the stat upgrades, loaded by the inherited Start and reread in full by Load.
 */
namespace Kestrix.Game;

/// <summary>The stat upgrade table.</summary>
public sealed class upgradePlayer : TableComponent<UpgradePlayers>
{
    public UpgradePlayers upgrade = new();

    protected override UpgradePlayers Table { get => upgrade; set => upgrade = value; }

    public void Load() => LoadTable();
}
