/*
 * Checks the upgrade table's figures and the menu that spends coins on them. Costs and gains come
 * from UpgradeSteps, and the menu tests compare the saved profile, heroes and items with those
 * figures after a press. The table holds four rows for each hero in hero order: attack, AMDefault,
 * health and dodge. Attack is kept on the hero's weapon item, the other three on the hero record.
 */
namespace Kestrix.Game.Tests;

/// <summary>The stat upgrade menu: prices and gains by step, the stat each row raises, refusals and the cap.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class UpgradeMenuTests : IDisposable
{
    private readonly EconomyScreen screen = new();

    public void Dispose() => screen.Dispose();

    /// <summary>
    /// Level is the one already reached, so level 8 prices the last step, to 9. From 9 upwards, and
    /// below 0, there is no next step, and both figures are 0 instead of an exception.
    /// </summary>
    public static TheoryData<int, int, int> Steps => new()
    {
        // level, cost, gain of the attack row of hero 1 in the packaged table
        { 0, 100, 2 },
        { 1, 200, 2 },
        { 8, 2600, 6 },
        { 9, 0, 0 },
        { 12, 0, 0 },
        { -1, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_level_costs_and_gains_the_figures_of_the_next_step(int level, int cost, int gain)
    {
        var rec = screen.Table<UpgradePlayers>().UpgradeList![0];
        Assert.Equal(cost, UpgradeSteps.Cost(rec, level));
        Assert.Equal(gain, UpgradeSteps.Gain(rec, level));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 2)]
    [InlineData(4, 5)]
    public void A_step_raises_its_stat_of_the_hero_in_play_only_and_spends_exactly_the_price(int row, int hero)
    {
        screen.SetProfile(p => { p.MC = hero; p.Coin = 0; });
        // Taken before the press as the baseline. The comparison below works only if a later Table
        // call returns separate objects, not these ones changed in place.
        var before = (heroes: screen.Table<MCDbs>(), items: screen.Table<ItemDbs>());
        // Rows and heroes count from 1 and the list from 0: hero 3, row 2 gives 4 * 2 + 2 - 1 = 9.
        var rec = screen.Table<UpgradePlayers>().UpgradeList![4 * (hero - 1) + row - 1];
        int cost = UpgradeSteps.Cost(rec, 0), gain = UpgradeSteps.Gain(rec, 0);
        // The purse holds exactly the price, so reaching 0 proves both that an exact amount is
        // enough and that no more is taken.
        screen.SetProfile(p => p.Coin = cost);
        var menu = screen.Open<UpgradeMainMenu>(SceneNames.UpgradeMenu);

        menu.PressUpgrade(row);

        Assert.Equal(0, screen.Profile().Coin);
        Assert.Equal(1, screen.Table<UpgradePlayers>().UpgradeList![4 * (hero - 1) + row - 1].UpLevel);
        var heroes = screen.Table<MCDbs>().MC!;
        var items = screen.Table<ItemDbs>().ItemDbList!;
        // All five heroes are checked, so a gain written to the wrong hero or the wrong stat fails
        // too.
        for (int h = 1; h <= 5; h++)
        {
            bool mine = h == hero;
            var was = before.heroes.MC![h - 1];
            var weaponWas = before.items.ItemDbList!.First(i => i.TypeItem == 0 && i.IdMC == h);
            Assert.Equal(weaponWas.DameAtk + (mine && row == 1 ? gain : 0), items.First(i => i.TypeItem == 0 && i.IdMC == h).DameAtk);
            Assert.Equal(was.AMDefault + (mine && row == 2 ? gain : 0), heroes[h - 1].AMDefault);
            Assert.Equal(was.HpDefault + (mine && row == 3 ? gain : 0), heroes[h - 1].HpDefault);
            Assert.Equal(was.DodgeDefault + (mine && row == 4 ? gain : 0), heroes[h - 1].DodgeDefault, 4);
        }
        Assert.Equal("Lv 1", menu.LabelsFor(row).level!.Text);
    }

    [Fact]
    public void Too_few_coins_changes_nothing_raises_alert_10_and_says_how_many_are_missing()
    {
        // One coin below the first price of 100, so the labels must still show level 0 with its
        // unchanged cost and gain.
        screen.SetProfile(p => { p.MC = 1; p.Coin = 99; });
        var menu = screen.Open<UpgradeMainMenu>(SceneNames.UpgradeMenu);
        menu.PressUpgrade(1);
        Assert.Equal(99, screen.Profile().Coin);
        Assert.Equal(0, screen.Table<UpgradePlayers>().UpgradeList![0].UpLevel);
        Assert.Equal(10, PublicClass.indexAlertShop);
        Assert.Contains("1", menu.Status!.Text);
        Assert.Equal("100", menu.TextCostatk!.Text);
        Assert.Equal("+2", menu.TextNextatk!.Text);
        Assert.Equal("+22", menu.TextCurrentatk!.Text);
        Assert.Equal("Lv 0", menu.TextLevelatk!.Text);
    }

    [Fact]
    public void At_the_top_level_a_step_adds_nothing_and_the_row_reads_max_level()
    {
        screen.SetProfile(p => { p.MC = 1; p.Coin = 1_000_000; });
        var menu = screen.Open<UpgradeMainMenu>(SceneNames.UpgradeMenu);
        // Presses more often than there are levels, so the last ones meet the cap. The sum below
        // counts each level once, and a charge for a surplus press would break it.
        for (int i = 0; i < 12; i++) menu.PressUpgrade(3);
        var rec = screen.Table<UpgradePlayers>().UpgradeList![2];
        Assert.Equal(rec.UpMax, rec.UpLevel);
        int paid = Enumerable.Range(0, rec.UpMax).Sum(l => UpgradeSteps.Cost(rec, l));
        Assert.Equal(1_000_000 - paid, screen.Profile().Coin);
        Assert.Equal("Max Level", menu.TextCosthp!.Text);
        // Buttons are indexed from 0, so index 2 belongs to row 3.
        Assert.False(menu.UpgradeButtons[2]!.Interactable);
    }
}
