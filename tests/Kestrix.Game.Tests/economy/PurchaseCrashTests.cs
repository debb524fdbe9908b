using Kestrix.Platform;

namespace Kestrix.Game.Tests;

/// <summary>
/// A crash at any write of a purchase — before, inside or after the journal — leaves, after the restart,
/// either the price and the prize both or neither: never one without the other.
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class PurchaseCrashTests
{
    private sealed class PowerCut : Exception { }

    /// <summary>Runs the purchase with the machine failing at the n-th file write; false once the purchase needs fewer writes.</summary>
    private static bool CrashAt(int n, Action<EconomyScreen> setUp, Action<EconomyScreen> purchase, Action<EconomyScreen, bool> checkAfterRestart)
    {
        var first = new EconomyScreen();
        setUp(first);
        int writes = 0;
        AtomicFile.BeforeRename = _ => { if (++writes == n) throw new PowerCut(); };
        bool crashed = false;
        try { purchase(first); }
        catch (PowerCut) { crashed = true; }
        finally { AtomicFile.BeforeRename = null; }
        // The first run stops here without quitting (a quit would flush the preferences as a clean exit does).
        using var second = new EconomyScreen(new TestGame(folder: first.Game.Folder));
        SaveBatch.Recover();
        checkAfterRestart(second, PaidOff(second));
        Assert.False(File.Exists(SaveBatch.JournalFile));
        return crashed;
    }

    private static bool PaidOff(EconomyScreen s) => s.Profile().Coin != StartCoins;

    private const int StartCoins = 150;

    [Fact]
    public void A_stat_upgrade_cut_at_any_write_keeps_coins_and_stat_in_step()
    {
        for (int n = 1; n < 40; n++)
        {
            bool crashed = CrashAt(n,
                s => s.SetProfile(p => { p.MC = 1; p.Coin = StartCoins; }),
                s => s.Open<UpgradeMainMenu>(SceneNames.UpgradeMenu).PressUpgrade(1),
                (s, paid) =>
                {
                    var level = s.Table<UpgradePlayers>().UpgradeList![0].UpLevel;
                    var attack = s.Table<ItemDbs>().ItemDbList!.First(i => i.TypeItem == 0 && i.IdMC == 1).DameAtk;
                    Assert.Equal(paid ? (50, 1, 24) : (StartCoins, 0, 22), (s.Profile().Coin, level, attack));
                });
            if (!crashed) return;
        }
        Assert.Fail("the purchase never finished");
    }

    [Fact]
    public void A_daily_gift_cut_at_any_write_is_paid_once_with_its_day_marked_or_not_at_all()
    {
        for (int n = 1; n < 40; n++)
        {
            bool crashed = CrashAt(n,
                s => s.SetProfile(p => p.Coin = StartCoins),
                s => s.Open<DailyControl>(SceneNames.dailyMenu).PressGetGiftByDay(1),
                (s, paid) =>
                {
                    Assert.Equal(paid ? (StartCoins + 250, 1) : (StartCoins, 0), (s.Profile().Coin, PreferenceKeys.CheckDaNhanGiftDay.Get()));
                    // And a claimed day cannot be claimed again after the restart.
                    s.Open<DailyControl>(SceneNames.dailyMenu).PressGetGiftByDay(1);
                    Assert.Equal(StartCoins + 250, s.Profile().Coin);
                });
            if (!crashed) return;
        }
        Assert.Fail("the claim never finished");
    }
}
