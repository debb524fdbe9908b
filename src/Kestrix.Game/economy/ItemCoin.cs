using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>One offer of the coin exchange: coins received for IAP points paid, with its card on screen.</summary>
public sealed class ItemCoin
{
    public int Coin;
    public int IAP;
    public int index;
    public GameObject? Item;
}
