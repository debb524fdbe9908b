/*
 * Drives the shop menu and the coin and energy exchanges through their screens. Each test writes a
 * profile, opens the screen, presses, then reads the profile back, so the setup has to come before
 * the opening. The alert number is static state, which is why the class joins the shared
 * collection and disposes its fixture after each test.
 */
using Kestrix.Platform.Localization;
namespace Kestrix.Game.Tests;

/// <summary>The shop's packs and the two IAP exchanges: what each press pays and receives, and refusals that change nothing.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class ShopTests : IDisposable
{
    private readonly EconomyScreen screen = new();

    public void Dispose() => screen.Dispose();

    /// <summary>
    /// The rows sit on the price edges: gold pack 1 costs 25 gems, so 30 leaves 5 while 24 is one
    /// short and gives alert 2. Pack 7 lies outside the range and leaves even the alert at 0.
    /// </summary>
    [Theory]
    // tab, pack, gems held, then coins, gems and power after the press, and the alert
    [InlineData("gold", 1, 30, 500, 5, 0, 1)]
    [InlineData("gold", 1, 24, 0, 24, 0, 2)]
    [InlineData("gold", 6, 1400, 25000, 0, 0, 1)]
    [InlineData("gem", 6, 0, 0, 2099, 0, 1)]
    [InlineData("power", 1, 20, 0, 0, 20, 1)]
    [InlineData("power", 6, 4999, 0, 4999, 0, 2)]
    [InlineData("gold", 7, 5000, 0, 5000, 0, 0)]
    public void A_pack_pays_its_price_in_gems_for_its_goods_or_changes_nothing(string tab, int pack, int gems, int coins, int gemsAfter, int power, int alert)
    {
        screen.SetProfile(p => { p.Coin = 0; p.Gem = gems; p.Power = 0; });
        var shop = screen.Open<MenuShopGame>(SceneNames.shopMenu);
        switch (tab)
        {
            case "gold": shop.PressBuyGoldByIndex(pack); break;
            case "gem": shop.PressBuyGemByIndex(pack); break;
            default: shop.PressBuyPowerByIndex(pack); break;
        }
        var p = screen.Profile();
        Assert.Equal((coins, gemsAfter, power), (p.Coin, p.Gem, p.Power));
        Assert.Equal(alert, PublicClass.indexAlertShop);
        if (alert == 2) Assert.Contains("gems", shop.Status!.Text);
    }

    [Fact]
    public void The_coin_exchange_opens_only_the_offers_the_points_cover_and_pays_them()
    {
        screen.SetProfile(p => { p.Coin = 0; p.IAP = 12; });
        var buy = screen.Open<BuyCoin>(SceneNames.BuyCoin);
        bool[] open = buy.itemsCoin.Select(o => o.Item!.GetComponentInChildren<Kestrix.Platform.UI.Button>()!.Interactable).ToArray();
        Assert.Equal(BuyCoin.Offers.Select(o => o.iap <= 12), open);
        // The second press must not push the points below zero: both presses together turn 12
        // points into 300 coins.
        buy.Buy(1);
        buy.Buy(1);
        var p = screen.Profile();
        Assert.Equal((300, 0), (p.Coin, p.IAP));
    }

    [Fact]
    public void The_energy_exchange_never_takes_more_points_than_are_held()
    {
        screen.SetProfile(p => { p.Energy = 0; p.IAP = 7; });
        var buy = screen.Open<BuyEnergy>(SceneNames.BuyEnergy);
        screen.Game.Seconds(0.2f);
        // The amount moves in steps of 5, so with 7 points it stays at 5, because 10 would not be
        // covered.
        for (int i = 0; i < 3; i++) buy.Add_Onclick();
        Assert.Equal(5, buy.inEnergy);
        Assert.True(buy.CanBuy);
        buy.Buy();
        // Only 2 points are left here, so this repeat is refused.
        buy.Buy();
        var p = screen.Profile();
        Assert.Equal((5, 2), (p.Energy, p.IAP));
        // 5 is also the lowest amount, so minus leaves it there.
        buy.Minus_Onclick();
        Assert.Equal(5, buy.inEnergy);
    }

    [Fact]
    public void The_energy_exchange_labels_follow_the_chosen_amount()
    {
        screen.SetProfile(p => { p.Energy = 0; p.IAP = 20; });
        var buy = screen.Open<BuyEnergy>(SceneNames.BuyEnergy);
        screen.Game.Seconds(0.2f);
        Assert.Equal(ScreenKit.Number(5), buy.TextView!.Text);
        buy.Add_Onclick();
        screen.Game.Frames(1);
        Assert.Equal(ScreenKit.Number(10), buy.TextView.Text);
        Assert.Equal(Localizer.Format(EconomyTerms.ForIap, ScreenKit.Number(10)), buy.PriceView!.Text);
    }
}
