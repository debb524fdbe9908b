/*
 * Exercises the inventory and temple screens by writing the profile and tables to disk, opening a
 * screen, pressing its buttons and reading the saved data back. SetItem and Item change and fetch
 * single item rows, while Rows finds the hero rows now on screen. The last test needs no screen
 * and calls the totals calculation directly. Set-up has to be saved before the screen loads it.
 */
namespace Kestrix.Game.Tests;

/// <summary>Item upgrades, the inventory's tabs, and the temple's unlocks, choice and totals.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class InventoryTempleTests : IDisposable
{
    private readonly EconomyScreen screen = new();

    public void Dispose() => screen.Dispose();

    /// <summary>
    /// Loads the whole item table, changes one row and saves the table again. An unknown id throws
    /// in First.
    /// </summary>
    private void SetItem(int id, Action<ItemDb> change)
    {
        var t = screen.Table<ItemDbs>();
        change(t.ItemDbList!.First(i => i.IdItem == id));
        DataRader.Save(DataRader.TableName(typeof(ItemDbs)), t);
    }

    private ItemDb Item(int id) => screen.Table<ItemDbs>().ItemDbList!.First(i => i.IdItem == id);

    [Fact]
    public void A_weapon_step_adds_the_whole_part_of_its_ratio_and_raises_its_price()
    {
        screen.SetProfile(p => { p.MC = 1; p.Coin = 100; });
        // One step adds the whole part of 22 * 0.1 = 2.2, giving 24, and raises the price from 100
        // to 100 * 1.5 = 150.
        SetItem(4, i => { i.DameAtk = 22; i.UpAbility = 0.1f; i.UpCoin = 100; i.UpCoinIncrease = 0.5f; i.Uplevel = 1; i.UpMax = 10; });
        var show = screen.Open<ItemInventoryShow>(SceneNames.Inventory);
        show.IdItem = 4;
        show.Load();
        Assert.True(show.ButtonUpgrade!.Interactable);
        show.ButtonUpgrade.Click();
        // The first press spent all 100 coins, so this one must change nothing: the level stays at
        // 2 and the balance at 0.
        show.ButtonUpgrade.Click();
        var it = Item(4);
        Assert.Equal((24, 150, 2, 0), (it.DameAtk, it.UpCoin, it.Uplevel, screen.Profile().Coin));
        Assert.False(show.ButtonUpgrade.Interactable);
    }

    [Fact]
    public void An_armour_shows_its_dodge_as_a_percentage_and_grows_it_by_the_ratio()
    {
        screen.SetProfile(p => p.Coin = 1000);
        SetItem(5, i => { i.DodgeIncrease = 0.05f; i.UpAbility = 0.1f; });
        var show = screen.Open<ItemInventoryShow>(SceneNames.Inventory);
        show.IdItem = 5;
        show.Load();
        Assert.Equal("5% dodge", show.chiSo[2].text!.Text);
        show.ButtonUpgrade_OnClick();
        // 0.05 grows by a tenth of itself to 0.055. Unlike weapon damage, the fraction is kept.
        Assert.Equal(0.055f, Item(5).DodgeIncrease, 5);
    }

    [Fact]
    public void The_armour_tab_lists_every_hero_s_armour_and_ticks_only_the_hero_in_play()
    {
        screen.SetProfile(p => p.MC = 3);
        var tabs = screen.Open<ChooseItemInventory>(SceneNames.Inventory);
        tabs.Armor_onClick();
        screen.Game.Frames(2);
        var rows = tabs.List!.ContentView!.GetComponentsInChildren<ItemInventoryControll>();
        Assert.Equal(5, rows.Length);
        // With hero 3 in play, item 11 is the one ticked row among the five.
        Assert.Equal(new[] { 11 }, rows.Where(r => r.CheckView!.IsOn).Select(r => r.IdItem));
    }

    [Fact]
    public void A_hero_bought_for_coins_costs_its_price_once_and_can_then_be_chosen()
    {
        var heroes = screen.Table<MCDbs>();
        // The list is indexed from 0, so entry 2 is the hero with IdMC 3.
        heroes.MC![2].CoinUnlock = 500;
        DataRader.Save(DataRader.TableName(typeof(MCDbs)), heroes);
        screen.SetProfile(p => { p.MC = 1; p.Coin = 600; });
        screen.Open<ItemTempleLoad>(SceneNames.Temple);
        var row = Rows().First(r => r.MCDB!.IdMC == 3);
        Assert.Equal("500 coins", row.BuyButton!.Caption().Text);
        row.BuyButton!.Click();
        screen.Game.Frames(2);
        Assert.Equal(100, screen.Profile().Coin);
        // A price of 0 in the saved table is what marks the hero as bought, and the caption then
        // changes to Choose.
        Assert.Equal(0, screen.Table<MCDbs>().MC![2].CoinUnlock);
        // Fetched again after the frames have run, so that the caption and the click belong to the
        // row now on screen.
        row = Rows().First(r => r.MCDB!.IdMC == 3);
        Assert.Equal("Choose", row.BuyButton!.Caption().Text);
        row.BuyButton!.Click();
        Assert.Equal((3, 100), (screen.Profile().MC, screen.Profile().Coin));
    }

    [Fact]
    public void A_hero_bought_for_IAP_points_is_owned_on_the_selection_screen_too()
    {
        screen.SetProfile(p => p.IAP = 60);
        screen.Open<ItemTempleLoad>(SceneNames.Temple);
        Rows().First(r => r.MCDB!.IdMC == 4).BuyButton!.Click();
        screen.Game.Frames(2);
        // Hero 4 costs 50 of the 60 points. The 10 left do not reach for hero 5, whose button is
        // checked below.
        Assert.Equal(10, screen.Profile().IAP);
        Assert.Equal(1, PreferenceKeys.IsBuySuccessSung.Get());
        Assert.False(Rows().First(r => r.MCDB!.IdMC == 5).BuyButton!.Interactable);
    }

    /// <summary>
    /// Takes a snapshot across the loaded scenes in no promised order, so callers pick a row by
    /// IdMC.
    /// </summary>
    private ItemTempleControll[] Rows()
        => screen.Game.Engine.Scenes.LoadedScenes.SelectMany(s => s.GetRootGameObjects()).SelectMany(o => o.GetComponentsInChildren<ItemTempleControll>()).ToArray();

    /// <summary>
    /// Health and AM grow by a share of the hero's base, 100 * 1.1 = 110 and 10 * 1.5 = 15, while
    /// dodge is a plain sum, 0.1 + 0.02 = 0.12. The two items with damage 999 must be left out, one
    /// for its type and one for its hero.
    /// </summary>
    [Fact]
    public void The_hero_view_adds_every_item_of_the_class_but_no_other_kind()
    {
        var hero = new MCDb { IdMC = 1, HpDefault = 100, AMDefault = 10, MRDefault = 5, DodgeDefault = 0.1f };
        var items = new[]
        {
            new ItemDb { IdMC = 1, TypeItem = 0, DameAtk = 20, CristUp = 0.05f },
            new ItemDb { IdMC = 1, TypeItem = 1, HpIncrease = 0.1f, AMIncrease = 0.5f, DodgeIncrease = 0.02f },
            new ItemDb { IdMC = 1, TypeItem = 4, DameAtk = 999 },
            new ItemDb { IdMC = 2, TypeItem = 0, DameAtk = 999 },
        };
        var t = ItemTempleShow.Totals(hero, items);
        Assert.Equal(110f, t.hp, 3);
        Assert.Equal(15f, t.am, 3);
        Assert.Equal(20f, t.damage);
        Assert.Equal(0.12f, t.dodge, 4);
        Assert.Equal(0.05f, t.crist, 4);
    }
}
