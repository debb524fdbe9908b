namespace Kestrix.Game;

/// <summary>Coin price of upgrading a skill; element k − 1 belongs to skill level k.</summary>
public class UpgradeDb
{
    public int IdUpgrade;
    public int CoinUp;
}
