using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>The buy-power panel's two buttons: not now (hide it), or the shop's power tab.</summary>
public sealed class BuyPowerButtons : Component
{
    public void Home() => GameObject.SetActive(false);

    public void Buy()
    {
        GameObject.SetActive(false);
        chooseLevel.OpenPowerShop();
    }
}
