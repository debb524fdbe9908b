/*
 * Binds the upgrade prices to the shared table logic; every load puts a new object in the field.
 */
namespace Kestrix.Game;

/// <summary>The skill upgrade prices.</summary>
public sealed class coinUpgrade : TableComponent<CoinUpgrades>
{
    public CoinUpgrades upgrade = new();

    protected override CoinUpgrades Table { get => upgrade; set => upgrade = value; }

    public void Load() => LoadTable();
}
