/*
 * Builds the two overlays that trade IAP points for another currency. Both follow one pattern:
 * open a frame, put the trading component and a profile on its panel, then hand over the frame's
 * status text and the views the component works with. Buttons are bound to the component's methods
 * by name through the panel, so the component must sit on that same panel. Amounts and prices are
 * created as blank texts; no figure is written here.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>Builds "BuyCoin" (offer cards of coins for IAP points) and "BuyEnergy" (an amount chooser of energy for IAP points).</summary>
public static class ExchangeScenes
{
    public static void BuildBuyCoin()
    {
        var frame = ScreenKit.Overlay(SceneNames.BuyCoin, EconomyTerms.BuyCoinTitle, new Vector2(1500, 700));
        var panel = frame.Panel;
        var buy = panel.AddComponent<BuyCoin>();
        buy.Profile = panel.AddComponent<player>();
        buy.Status = frame.Status;
        var offers = new List<ItemCoin>();
        for (int i = 0; i < BuyCoin.Offers.Length; i++)
        {
            var (coin, iap) = BuyCoin.Offers[i];
            var card = UiKit.Panel("Offer" + (i + 1), panel.Transform, UiStyle.Field, goldEdge: true, radius: 18);
            // Cards are 320 wide and 350 apart, so four of them run evenly from -525 to 525. A
            // fifth would be centred at 875, past the panel's half width of 750.
            card.RectTransform!.Place(new Vector2(-525 + i * 350, 0), new Vector2(320, 400));
            var go = card.GameObject;
            CurrencyIcons.Icon("Icon", go, UiStyle.Coin, new Vector2(0, 110), 100);
            ScreenKit.Text("Coin", go, new Vector2(0, 20), new Vector2(290, 60), "", 38, bold: true);
            ScreenKit.Text("IAP", go, new Vector2(0, -45), new Vector2(290, 50), "", 30, colour: UiStyle.Iap);
            var b = ScreenKit.Button("Buy", go, new Vector2(0, -135), new Vector2(260, 84), Localizer.Translate(EconomyTerms.Exchange), 32);
            // The bound number is the offer's place in the table, the same one stored as the
            // item's index below, so the button and its entry must keep using the same i.
            b.Bind(panel, nameof(BuyCoin.Buy), i);
            // The entry carries the whole card, through which its blank "Coin" and "IAP" texts can
            // be reached; renaming those children may break a lookup by name.
            offers.Add(new ItemCoin { Coin = coin, IAP = iap, index = i, Item = go });
        }
        buy.itemsCoin = offers.ToArray();
    }

    public static void BuildBuyEnergy()
    {
        var frame = ScreenKit.Overlay(SceneNames.BuyEnergy, EconomyTerms.BuyEnergyTitle, new Vector2(1100, 700));
        var panel = frame.Panel;
        var buy = panel.AddComponent<BuyEnergy>();
        buy.playerDb = panel.AddComponent<player>();
        buy.Status = frame.Status;
        ScreenKit.Text("Hint", panel, new Vector2(0, 190), new Vector2(900, 60), Localizer.Translate(EconomyTerms.EnergyRate), 32, colour: UiStyle.MutedText);
        CurrencyIcons.Icon("Icon", panel, UiStyle.Energy, new Vector2(-150, 60), 90);
        buy.TextView = ScreenKit.Text("TextView", panel, new Vector2(20, 60), new Vector2(200, 90), "", 64, bold: true);
        var minus = ScreenKit.Button("Minus", panel, new Vector2(-330, 60), new Vector2(110, 110), "-", 60);
        // Minus and plus are bound without an argument, so the size of a step is decided in the
        // component and not in this layout.
        minus.Bind(panel, nameof(BuyEnergy.Minus_Onclick));
        var add = ScreenKit.Button("Add", panel, new Vector2(330, 60), new Vector2(110, 110), "+", 60);
        add.Bind(panel, nameof(BuyEnergy.Add_Onclick));
        buy.PriceView = ScreenKit.Text("Price", panel, new Vector2(0, -60), new Vector2(600, 60), "", 38, colour: UiStyle.Iap);
        buy.BuyButton = ScreenKit.Button("Buy", panel, new Vector2(0, -170), new Vector2(320, 96), Localizer.Translate(EconomyTerms.Exchange), 38);
    }
}
