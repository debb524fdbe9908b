/*
 * Checks the numbers in the table sources against rules the game depends on: starting values,
 * prices, rewards, and enough rows for each level reached. Table finds the XML source for a record
 * type and parses it directly, without a running game or the enciphered copy. Heroes and items are
 * read once into static arrays that the tests share, so no test may change a record.
 */
namespace Kestrix.Game.Tests;

/// <summary>The packaged tables hold what the game needs and what a player would find fair.</summary>
public sealed class TableContentTests
{
    /// <summary>
    /// The catalog maps the type to its file name, so a type without a source file makes the read
    /// throw.
    /// </summary>
    private static T Table<T>() where T : class
        => TableXml.Read<T>(File.ReadAllText(Path.Combine(RepoFiles.Content, TableCatalog.SourceFolder, TableCatalog.SourceFile(typeof(T)))));

    private static readonly MCDb[] Heroes = Table<MCDbs>().MC!;
    private static readonly ItemDb[] Items = Table<ItemDbs>().ItemDbList!;

    // A new game must look like a freshly reset one.
    [Theory]
    [InlineData(1, 435f, 22)]
    [InlineData(2, 375f, 13)]
    [InlineData(3, 435f, 23)]
    [InlineData(4, 380f, 14)]
    [InlineData(5, 350f, 14)]
    public void Heroes_start_at_the_values_the_full_reset_writes(int id, float hp, int weaponDamage)
    {
        // Heroes are addressed by position, so comparing IdMC as well proves that the rows stand
        // in id order from 1.
        var hero = Heroes[id - 1];
        Assert.Equal((id, hp, 8, 5, 0.4f, 1), (hero.IdMC, hero.HpDefault, hero.AMDefault, hero.MRDefault, hero.DodgeDefault, hero.LevelUp));
        // TypeItem 0 marks the weapon here. First takes the earliest match, so the order of the
        // item rows decides which weapon counts as the starting one.
        var weapon = Items.First(i => i.TypeItem == 0 && i.IdMC == id);
        Assert.Equal((weaponDamage, 1), (weapon.DameAtk, weapon.Status));
        // Types 1 and 2 need one item each with Status 1 for the hero, besides the weapon.
        foreach (int type in new[] { 1, 2 })
            Assert.Contains(Items, i => i.TypeItem == type && i.IdMC == id && i.Status == 1);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Heroes_every_player_owns_have_no_price_in_the_temple(int id)
        => Assert.Equal((0, 0), (Heroes[id - 1].CoinUnlock, Heroes[id - 1].IAPUnlock));

    // A bought good only adds damage, critical chance and life steal, and life steal heals nothing.
    [Fact]
    public void Every_shop_good_does_something_in_the_level()
    {
        var goods = Items.Where(i => i.TypeItem == 4).ToList();
        Assert.NotEmpty(goods);
        Assert.All(goods, g => Assert.True(g.UpCoin > 0 && (g.DameAtk > 0 || g.CristUp > 0), $"{g.NameItem} costs {g.UpCoin} and changes nothing"));
    }

    [Theory]
    [InlineData("Gold")]
    [InlineData("Energy")]
    [InlineData("IAP")]
    public void The_currency_items_exist_and_every_weekly_gift_pays_one(string name)
    {
        // Exactly one row may carry the name; a duplicate fails as much as a missing one.
        Assert.Single(Items, i => i.NameItem == name);
        var currencies = Items.Where(i => i.NameItem is "Gold" or "Energy" or "IAP").Select(i => i.IdItem).ToHashSet();
        var days = Table<RewardDbs>().RewardDbList!;
        // Compares the whole sequence, so the days must be 1 to 7, in order, with no gaps or extra
        // rows.
        Assert.Equal(Enumerable.Range(1, 7), days.Select(d => d.IdReward));
        Assert.All(days, d => Assert.Contains(d.IdItem, currencies));
    }

    // The quest row shows TypeGiftReward and NumberGift; claiming pays a fixed reward by position.
    [Theory]
    [InlineData(0, 100, 1, 10)]
    [InlineData(1, 50, 1, 100)]
    [InlineData(2, 1, 3, 1)]
    [InlineData(3, 1, 3, 1)]
    [InlineData(4, 100, 1, 200)]
    public void Each_quest_shows_the_reward_it_pays(int position, int target, int kind, int amount)
    {
        // Position counts from 0 while IdQuest counts from 1, so moving a row breaks the pairing
        // with the fixed reward.
        var q = Table<QuestDbs>().QuestList![position];
        Assert.Equal((position + 1, target, kind, amount), (q.IdQuest, q.MaxRewarded, q.TypeGiftReward, q.NumberGift));
    }

    // Each step adds ratio × price to the price, so a ratio of 1 or more doubles it every step.
    [Fact]
    public void Upgrade_prices_grow_by_less_than_the_price_each_step()
    {
        // Only items with upgrade steps left are checked. With a ratio of 0.5, a price of 100
        // grows to 150; with 1 it would already be 200.
        foreach (var i in Items.Where(i => i.UpMax > i.Uplevel))
            Assert.InRange(i.UpCoinIncrease, 0f, 0.99f);
        foreach (var s in Table<SkillDbs>().SkillList!)
            Assert.InRange(s.CoinupInCrease, 0f, 0.99f);
    }

    [Fact]
    public void Level_and_upgrade_tables_cover_every_level_the_game_reaches()
    {
        var levels = Table<LevelPlayers>().LevelPlayerList!;
        Assert.True(levels.Length >= 13, "hero levels 1 to 12 are read at element k");
        // Pairs each row with the next, starting at element 1: (1, 2), (2, 3) and so on. Element 0
        // is left out, and equal scores fail too.
        Assert.All(levels.Skip(1).Zip(levels.Skip(2)), p => Assert.True(p.Second.Score > p.First.Score));

        int skillMax = Table<SkillDbs>().SkillList!.Max(s => s.UpMax);
        // Going from level 1 to the highest takes one step fewer than there are levels, so a
        // maximum of 10 needs at least 9 rows.
        Assert.True(Table<CoinUpgrades>().UpgradePlayerList!.Length >= skillMax - 1);

        var rows = Table<UpgradePlayers>().UpgradeList!;
        Assert.Equal(20, rows.Length);
        // A missing element reads as zero, so requiring positive prices also catches a column left
        // out of the XML.
        Assert.All(rows, r => Assert.True(new[] { r.GoldUpgradeLevel1, r.GoldUpgradeLevel2, r.GoldUpgradeLevel3, r.GoldUpgradeLevel4,
            r.GoldUpgradeLevel5, r.GoldUpgradeLevel6, r.GoldUpgradeLevel7, r.GoldUpgradeLevel8, r.GoldUpgradeLevel9 }.All(p => p > 0)));
    }
}
