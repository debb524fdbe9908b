using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Tests;

/// <summary>The balance sweep's pieces: the profile brought to a level, the table's rows and the chart's picture.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class BalanceTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    private static T Load<T>() where T : class, new() => DataRader.Load<T>(DataRader.TableName(typeof(T)));

    [Theory]
    [InlineData(1, 3)]
    [InlineData(12, 3)]
    [InlineData(30, 4)]
    public void A_profile_brought_to_a_level_has_won_the_levels_before_and_spent_on_attack_and_health(int level, int hero)
    {
        var before = Load<PlayerDb>();
        var heroBefore = Load<MCDbs>().MC![hero - 1];
        int attackBefore = Load<ItemDbs>().ItemDbList!.First(i => i.TypeItem == 0 && i.IdMC == hero).DameAtk;
        int steps = ProfileAdvance.To(level, hero);

        var p = Load<PlayerDb>();
        Assert.Equal((hero, level - 1), (p.MC, p.LvCamping));
        var upgrades = Load<UpgradePlayers>().UpgradeList!.Skip(4 * (hero - 1)).Take(4).ToArray();
        // Every coin accounted for: the wins' pickups, the first visit's gift and spin, the coin quests reached, less the steps bought.
        var quests = Load<QuestDbs>().QuestList!;
        int questCoins = quests.Select((q, i) => q.Rewarded == 1 && QuestRewards.Of(i)?.Prize is { Kind: CurrencyKind.Coin } prize ? prize.Amount : 0).Sum();
        int earned = Enumerable.Range(1, level - 1).Sum(ProfileAdvance.CoinsForWin) + (level > 1 ? ProfileAdvance.FirstVisitCoins() : 0) + questCoins;
        int spent = upgrades.Sum(u => Enumerable.Range(0, u.UpLevel).Sum(k => UpgradeSteps.Cost(u, k)));
        Assert.Equal(before.Coin + earned - spent, p.Coin);
        // A dozen levels send more than a hundred monsters: the score and kill quests are claimed, the boss and death ones are not (they pay gems).
        if (level >= 12) Assert.Equal(new[] { 1, 1, 0, 0, 1 }, quests.Select(q => q.Rewarded));
        if (level == 1) Assert.All(quests, q => Assert.Equal(0, q.Rewarded));
        Assert.Equal(steps, upgrades.Sum(u => u.UpLevel));
        // Only attack and health, as the built-in player buys between levels.
        Assert.Equal(0, upgrades[1].UpLevel + upgrades[3].UpLevel);
        int attack = Load<ItemDbs>().ItemDbList!.First(i => i.TypeItem == 0 && i.IdMC == hero).DameAtk;
        float health = Load<MCDbs>().MC![hero - 1].HpDefault;
        int Gained(UpgradePlayerDb u) => Enumerable.Range(0, u.UpLevel).Sum(k => UpgradeSteps.Gain(u, k));
        Assert.Equal(Gained(upgrades[0]), attack - attackBefore);
        // Health also grows by the hero levels the results raised on the way.
        var after = Load<MCDbs>().MC![hero - 1];
        var steps2 = Load<LevelPlayers>().LevelPlayerList!;
        float levelled = Enumerable.Range(heroBefore.LevelUp, after.LevelUp - heroBefore.LevelUp).Sum(k => (float)steps2[k].HpUp);
        Assert.Equal(Gained(upgrades[2]) + levelled, health - heroBefore.HpDefault, 3);
        Assert.True(after.LevelUp - heroBefore.LevelUp <= level - 1, "one hero level at most per result");
        if (level >= 12) Assert.True(after.LevelUp > heroBefore.LevelUp, "a dozen levels won raise the hero");
        if (level == 1) Assert.Equal(0, steps);
        // Nothing left that the rule would still buy after the last level won.
        if (level > 1)
            foreach (var u in new[] { upgrades[0], upgrades[2] })
                Assert.True(u.UpLevel >= u.UpMax || UpgradeSteps.Cost(u, u.UpLevel) > p.Coin);
        if (hero == 4) Assert.Equal(1, PreferenceKeys.IsBuySuccessSung.Get());
    }

    [Fact]
    public void A_row_of_the_table_is_written_in_the_header_s_order()
    {
        Assert.Equal("level,hero,seed,win,stars,health,timeLeft,kills,skills", BalanceRow.Header);
        Assert.Equal("7,2,5,1,3,88,12.5,14,6", new BalanceRow(7, 2, 5, true, 3, 88, 12.5, 14, 6, 0).Csv());
        Assert.Equal("30,5,1,0,0,0,0,3,0", new BalanceRow(30, 5, 1, false, 0, 0, 0, 3, 0, 0).Csv());
    }

    [Fact]
    public void The_software_canvas_paints_triangles_blends_alpha_and_writes_a_png_of_its_size()
    {
        var canvas = new SoftwareCanvas(40, 20, Color.Black);
        var list = new DrawList();
        list.FillRect(new Rect(10, 5, 10, 10), new Color(1, 0, 0));
        list.FillRect(new Rect(30, 5, 5, 5), new Color(1, 1, 1, 0.5f));
        PixelFont.Draw(list, "1", new Vector2(0, 0), 1, Color.White);
        canvas.Paint(list);
        Assert.Equal(new Color(1, 0, 0), canvas[15, 10]);
        Assert.Equal(new Color(0, 0, 0), canvas[25, 10]);
        Assert.Equal(0.5f, canvas[32, 7].G, 2);
        Assert.Equal(Color.White, canvas[2, 0]); // the top of the "1"
        Assert.Equal(Color.Black, canvas[0, 0]);
        string path = Path.Combine(game.Folder, "c.png");
        canvas.SavePng(path);
        var png = File.ReadAllBytes(path);
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png.Take(8));
        Assert.Equal((40, 20), (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
    }
}
