/*
 * Sells coins for IAP points against the stored profile. Start loads the profile and Refresh
 * labels each offer and opens or closes its button. Buy, given an index into itemsCoin, reloads,
 * checks the balance, moves the amounts, saves and then refreshes this screen and the currency
 * bar.
 */
using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>Coins for IAP points: each offer's button is open only while the points cover it.</summary>
public sealed class BuyCoin : Component
{
    /// <summary>The offers on the screen (coins received, IAP points paid).</summary>
    public static readonly (int coin, int iap)[] Offers = { (100, 5), (300, 12), (800, 30), (2000, 70) };

    public ItemCoin[] itemsCoin = Array.Empty<ItemCoin>();
    public player? Profile;
    public Label? Status;

    protected override void Start()
    {
        Profile!.Load();
        Refresh();
    }

    private void Refresh()
    {
        foreach (var offer in itemsCoin)
        {
            if (offer.Item == null) continue;
            // Labels are taken by position, coins first and price second, so an offer's object
            // needs at least two in that order.
            var labels = offer.Item.GetComponentsInChildren<Label>();
            labels[0].Text = Localizer.Join(ScreenKit.Number(offer.Coin), " ", Localizer.Translate(EconomyTerms.CurrencyName(CurrencyKind.Coin)));
            labels[1].Text = Localizer.Join(ScreenKit.Number(offer.IAP), " ", Localizer.Translate(EconomyTerms.CurrencyName(CurrencyKind.IAP)));
            if (offer.Item.GetComponentInChildren<Button>() is Button b) b.Interactable = Profile!.Player.IAP >= offer.IAP;
        }
        // A closed offer says why before anyone presses it.
        if (itemsCoin.Any(o => Profile!.Player.IAP < o.IAP)) Say(Localizer.Format(EconomyTerms.IapHeld, ScreenKit.Number(Profile!.Player.IAP)));
    }

    public void Buy(int index)
    {
        if (index < 0 || index >= itemsCoin.Length) return;
        var offer = itemsCoin[index];
        // Loading again makes the check and the payment use the stored balance, not the one last
        // drawn.
        Profile!.Load();
        var p = Profile.Player;
        if (p.IAP < offer.IAP)
        {
            Say(Localizer.Format(EconomyTerms.NeedIap, ScreenKit.Number(offer.IAP - p.IAP)));
            Refresh();
            return;
        }
        p.Coin = Counters.Add(p.Coin, offer.Coin);
        // The check above keeps this from going below zero: 15 points less a price of 12 leaves 3.
        p.IAP -= offer.IAP;
        Profile.Save();
        Refresh();
        CurrencyBar.RefreshAll();
        // Comes after Refresh, which may itself write the points held into Status and would
        // replace this message.
        Say(Localizer.Format(EconomyTerms.BoughtCoins, ScreenKit.Number(offer.Coin)));
        // Without a registered notice scene the screen stays open and Status alone reports the
        // purchase.
        if (Engine.Current.Scenes.IsRegistered(SceneNames.notifyBox))
        {
            Notices.Notify(5, SceneNames.BuyCoin);
            Close_OnClick();
        }
    }

    public void Close_OnClick() => Engine.Current.Scenes.UnloadScene(SceneNames.BuyCoin);

    private void Say(string text)
    {
        if (Status != null) Status.Text = text;
    }
}
