/*
 * Builds the shop screen on the shared overlay and wires its buttons to one MenuShopGame on the
 * "ShopPanel" object. Build makes the tab buttons, then calls Tab once per currency for a panel of
 * pack cards, and stores the buttons and panels in MenuShopGame. Handlers are bound by method name
 * with an index that starts at one, so the order of the pack lists and the tab terms decides what
 * a press means.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>Builds "shopMenu": three tabs of six pack cards, each showing what it gives and what it costs.</summary>
public static class ShopScene
{
    public static void Build()
    {
        var frame = ScreenKit.Overlay(SceneNames.shopMenu, EconomyTerms.ShopTitle, new Vector2(1600, 880));
        var host = UiKit.Box("ShopPanel", frame.Panel, Vector2.Zero, new Vector2(1600, 880));
        var shop = host.AddComponent<MenuShopGame>();
        shop.Profile = host.AddComponent<player>();
        shop.Status = frame.Status;
        string[] tabTerms = { EconomyTerms.ShopGoldTab, EconomyTerms.ShopGemTab, EconomyTerms.ShopPowerTab };
        for (int t = 0; t < 3; t++)
        {
            // Tabs stand 420 apart around the centre: t = 0, 1, 2 gives x = -420, 0, 420. The
            // handler receives 1, 2, 3 while shop.Tabs is filled from index 0.
            var tab = ScreenKit.Button("Tab" + (t + 1), host, new Vector2(-420 + t * 420, 300), new Vector2(380, 84), Localizer.Translate(tabTerms[t]), 34);
            tab.Bind(host, nameof(MenuShopGame.actionPressPanelByIndex), t + 1);
            shop.Tabs[t] = tab;
        }
        shop.GoldPanel = Tab(host, "GoldPanel", ShopPacks.Gold, CurrencyKind.Coin, nameof(MenuShopGame.PressBuyGoldByIndex), free: false);
        shop.GemPanel = Tab(host, "GemPanel", ShopPacks.Gem, CurrencyKind.Gem, nameof(MenuShopGame.PressBuyGemByIndex), free: true);
        shop.PowerPanel = Tab(host, "PowerPanel", ShopPacks.Power, CurrencyKind.Power, nameof(MenuShopGame.PressBuyPowerByIndex), free: false);
        // The video button is a child of the gem panel, so it is shown and hidden together with
        // that panel, yet its handler is bound on host, where MenuShopGame sits.
        var video = ScreenKit.Button("Video", shop.GemPanel, new Vector2(0, -330), new Vector2(620, 80),
            Localizer.Format(EconomyTerms.ShopVideo, ShopPacks.VideoGems), 32);
        video.Bind(host, nameof(MenuShopGame.ShowRewardedVideo));
    }

    /// <summary>
    /// Lays out one currency's cards and returns their panel. Every panel gets the same position
    /// and size, so they overlap when more than one is active. The handler must name a MenuShopGame
    /// method that takes the card's index.
    /// </summary>
    private static GameObject Tab(GameObject host, string name, IReadOnlyList<ShopPacks.Pack> packs, CurrencyKind kind, string handler, bool free)
    {
        var tab = UiKit.Box(name, host, new Vector2(0, -40), new Vector2(1600, 600));
        for (int i = 0; i < packs.Count; i++)
        {
            var pack = packs[i];
            // Three columns and two rows: i = 4 gives x = -520 + 1 * 520 = 0 and y = -140. Every
            // index from 3 up uses the lower row, so a seventh pack (i = 6) would land on top of
            // the fourth.
            float x = -520 + (i % 3) * 520, y = i < 3 ? 150 : -140;
            var card = UiKit.Panel("Pack" + (i + 1), tab.Transform, UiStyle.Field, goldEdge: true, radius: 18);
            card.RectTransform!.Place(new Vector2(x, y), new Vector2(480, 260));
            var go = card.GameObject;
            CurrencyIcons.Icon("Icon", go, CurrencyIcons.ColourOf(kind), new Vector2(-150, 40), 100);
            ScreenKit.Text("Receive", go, new Vector2(60, 40), new Vector2(300, 70), Localizer.Join(ScreenKit.Number(pack.Receive), " ", Localizer.Translate(EconomyTerms.CurrencyName(kind))), 38, bold: true);
            // The free flag changes only the caption; what a press does is up to the handler.
            string price = free ? Localizer.Translate(EconomyTerms.SpinFree) : Localizer.Format(EconomyTerms.ForGems, ScreenKit.Number(pack.PayGems));
            var buy = ScreenKit.Button("Buy", go, new Vector2(0, -70), new Vector2(380, 84), price, 32);
            buy.Bind(host, handler, i + 1);
        }
        return tab;
    }
}
