using System.Globalization;
using Kestrix.Platform;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>Coin and purchase-point counters of a screen; while an overlay is open above, the profile is reread each frame so its purchases show.</summary>
public sealed class InfoShow : Component
{
    public PlayerDb? playerDb;
    public Label? txtCoin, txtIAP;
    public bool coinShow = true, IAPShow = true;
    private player? profile;

    protected override void Start()
    {
        profile = GetComponent<player>();
        playerDb = profile?.Player;
    }

    protected override void Update()
    {
        if (profile == null || Engine.Current.Scenes.SceneCount <= 1) return;
        try { profile.Load(); playerDb = profile.Player; }
        catch (TableReadException) { }
    }

    protected override void FixedUpdate()
    {
        if (playerDb == null) return;
        if (coinShow && txtCoin != null) txtCoin.Text = playerDb.Coin.ToString(CultureInfo.InvariantCulture) + " Coin";
        if (IAPShow && txtIAP != null) txtIAP.Text = playerDb.IAP.ToString(CultureInfo.InvariantCulture) + " IAP";
    }
}
