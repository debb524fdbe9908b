using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>
/// Brings a fresh profile to a campaign level as the built-in player would have it: every earlier level won,
/// each paying the coins a win there brings and the score of its monsters and time bonus (so the hero levels
/// up as the result screen would raise him, one level at most per result); on the first visit between levels
/// the first day's gift and the free spin (its expected coins), and each coin quest once its score or kills
/// are reached; and after each level the built-in player's spending rule — the cheapest useful stat step
/// (attack or health) while the coins last. The hero is owned, and the level open.
/// </summary>
public static class ProfileAdvance
{
    /// <summary>Coins a won level pays on average (its pickups), from measured runs: more monsters, more coins.</summary>
    public static int CoinsForWin(int level) => 12 + 7 * level / 10;

    /// <summary>What one free turn of the wheel pays in coins on average: each coin sector's prize by its share of the rolls.</summary>
    public static int SpinCoins() => (int)SpinSectors.All.Where(s => s.Prize.Kind == CurrencyKind.Coin)
        .Sum(s => s.Prize.Amount * (s.LastRoll - s.FirstRoll + 1) / 100.0);

    /// <summary>The coins of the first visit between levels: the first day's gift and the free spin.</summary>
    public static int FirstVisitCoins() => (DailyGifts.Of(1) is { Kind: CurrencyKind.Coin } gift ? gift.Amount : 0) + SpinCoins();

    /// <summary>The profile and the hero's tables after levels 1 to <paramref name="level"/> − 1; returns the steps bought.</summary>
    public static int To(int level, int hero)
    {
        var profile = DataRader.Load<PlayerDb>(DataRader.TableName(typeof(PlayerDb)));
        var heroes = DataRader.Load<MCDbs>(DataRader.TableName(typeof(MCDbs)));
        var upgrades = DataRader.Load<UpgradePlayers>(DataRader.TableName(typeof(UpgradePlayers)));
        var items = DataRader.Load<ItemDbs>(DataRader.TableName(typeof(ItemDbs)));
        var campaign = DataRader.Load<CampaingDbs>(DataRader.TableName(typeof(CampaingDbs))).CampaingDbList ?? [];
        var monsters = DataRader.Load<MonsterDbs>(DataRader.TableName(typeof(MonsterDbs))).MonsterDbList ?? [];
        var heroLevels = DataRader.Load<LevelPlayers>(DataRader.TableName(typeof(LevelPlayers))).LevelPlayerList ?? [];
        profile.MC = hero;
        profile.LvCamping = Math.Max(profile.LvCamping, level - 1);
        var heroRow = heroes.MC is { } list && hero >= 1 && hero <= list.Length ? list[hero - 1] : null;
        var weapon = items.ItemDbList?.FirstOrDefault(i => i.TypeItem == 0 && i.IdMC == hero);
        var quests = DataRader.Load<QuestDbs>(DataRader.TableName(typeof(QuestDbs)));
        int steps = 0, kills = 0;
        for (int won = 1; won < level; won++)
        {
            var played = campaign.FirstOrDefault(c => c?.IdCampaing == won);
            profile.Coin = Saturating.Add(profile.Coin, CoinsForWin(won));
            profile.Score = Saturating.Add(profile.Score, ScoreForWin(played, monsters));
            kills += MonstersOf(played);
            if (won == 1) profile.Coin = Saturating.Add(profile.Coin, FirstVisitCoins());
            ClaimCoinQuests(quests, profile, kills);
            if (heroRow != null && heroRow.LevelUp >= 0 && heroRow.LevelUp < heroLevels.Length && heroRow.LevelUp < resultScript.MAXLEVELPLAYER
                && profile.Score > heroLevels[heroRow.LevelUp].Score)
            {
                heroRow.HpDefault += heroLevels[heroRow.LevelUp].HpUp;
                heroRow.LevelUp += 1;
            }
            while (Cheapest(upgrades, hero, profile.Coin) is (int row, UpgradePlayerDb rec, int cost))
            {
                profile.Coin -= cost;
                int gain = UpgradeSteps.Gain(rec, rec.UpLevel);
                if (row == 1 && weapon != null) weapon.DameAtk += gain;
                if (row == 3 && heroRow != null) heroRow.HpDefault += gain;
                rec.UpLevel += 1;
                steps++;
            }
        }
        DataRader.Save(DataRader.TableName(typeof(PlayerDb)), profile);
        DataRader.Save(DataRader.TableName(typeof(MCDbs)), heroes);
        DataRader.Save(DataRader.TableName(typeof(UpgradePlayers)), upgrades);
        DataRader.Save(DataRader.TableName(typeof(ItemDbs)), items);
        DataRader.Save(DataRader.TableName(typeof(QuestDbs)), quests);
        // A hero played from the campaign is one the player owns: the level ends on its result, not the buy panel.
        if (hero == 2) PreferenceKeys.IsBuySuccessCung.Set(1);
        if (hero == 4) PreferenceKeys.IsBuySuccessSung.Set(1);
        if (hero == 5) PreferenceKeys.IsBuySuccessPhep.Set(1);
        Engine.Current.Services.Saves.Drain();
        return steps;
    }

    /// <summary>Claims each quest that pays coins once it is complete, with the quest screen's own progress and claim rules.</summary>
    private static void ClaimCoinQuests(QuestDbs quests, PlayerDb profile, int kills)
    {
        PreferenceKeys.CountMonsterDie.Set(kills);
        var list = quests.QuestList ?? [];
        for (int i = 0; i < list.Length; i++)
        {
            if (list[i] is not { } q || QuestRewards.Of(i)?.Prize is not { Kind: CurrencyKind.Coin } prize) continue;
            if (QuestRewards.Progress(q.IdQuest, profile) is int progress) q.CurrentRewarded = progress;
            if (!QuestRewards.Claimable(q)) continue;
            prize.PayInto(profile);
            q.Rewarded = 1;
        }
    }

    /// <summary>The monsters a level sends.</summary>
    public static int MonstersOf(CampaingDb? level) =>
        level?.PhaseList?.Where(p => p?.TurnList != null).Sum(p => p.TurnList!.Length) ?? 0;

    /// <summary>A win's score: every monster the level sends, and the time bonus of about half its time left.</summary>
    public static int ScoreForWin(CampaingDb? level, MonsterDb[] monsters)
    {
        if (level?.PhaseList == null) return 0;
        int score = level.PhaseList.Where(p => p?.TurnList != null).SelectMany(p => p.TurnList!)
            .Sum(t => monsters.FirstOrDefault(m => m?.IdMonster == t.IdMonster)?.Score ?? 0);
        return score + (int)(level.TimeEnd / 2) / 10;
    }

    private static (int row, UpgradePlayerDb rec, int cost)? Cheapest(UpgradePlayers upgrades, int hero, int coins)
    {
        (int, UpgradePlayerDb, int)? best = null;
        int bestCost = int.MaxValue;
        foreach (int row in SpendingPlayer.UsefulRows)
        {
            int at = 4 * (hero - 1) + (row - 1);
            if (upgrades.UpgradeList is not { } list || at >= list.Length || list[at] is not { } rec) continue;
            int cost = UpgradeSteps.Cost(rec, rec.UpLevel);
            if (rec.UpLevel < rec.UpMax && cost <= coins && cost < bestCost) { best = (row, rec, cost); bestCost = cost; }
        }
        return best;
    }
}
