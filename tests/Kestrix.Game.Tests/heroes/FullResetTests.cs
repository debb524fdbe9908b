/*
 * Checks the full reset of a player's progress. One object carries the table components together
 * with ResetThongSo; the test spoils their values in memory, presses reset, and then loads every
 * table again through fresh components. What it compares is therefore what was saved, not what the
 * pressed object still holds. A separate test keeps the reset's own list of integer preferences
 * equal to the registry's.
 */
using Kestrix.Platform;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Tests;

[Collection(SharedStateCollection.Name)]
public sealed class FullResetTests
{
    /// <summary>
    /// Builds the reset screen with all the tables on the same object as the reset component. It
    /// needs a running TestGame, so the caller creates that first.
    /// </summary>
    private static (GameObject go, ResetThongSo reset, Label text) Screen()
    {
        var go = new GameObject("ResetScreen");
        go.AddComponent<player>();
        go.AddComponent<chooseCharacter>();
        go.AddComponent<item>();
        go.AddComponent<mc>();
        go.AddComponent<saveMap>();
        go.AddComponent<skill>();
        go.AddComponent<upgradePlayer>();
        go.AddComponent<quest>();
        var text = new GameObject("TextSuccess").AddComponent<Label>();
        // Text that must be gone after the first frame, which shows that the reset component
        // clears its label on starting.
        text.Text = "old";
        var reset = go.AddComponent<ResetThongSo>();
        reset.TextSuccess = text;
        return (go, reset, text);
    }

    /// <summary>
    /// Adds the component to a new object and calls its Load by name, so the values come from the
    /// store.
    /// </summary>
    private static T Reread<T>() where T : Component, new()
    {
        var c = new GameObject("reread").AddComponent<T>();
        c.SendMessage("Load");
        return c;
    }

    [Fact]
    public void The_reset_preferences_are_the_registrys_reset_values()
    {
        // A key whose Reset is null is not part of the reset and is left out. Both sides are
        // sorted by key because only the content has to match, not the order.
        var registry = PreferenceKeys.Integers.Where(k => k.Reset != null).ToDictionary(k => k.Key, k => k.Reset!.Value);
        var written = ResetThongSo.IntegerResets.ToDictionary(r => r.key.Key, r => r.value);
        Assert.Equal(registry.OrderBy(p => p.Key), written.OrderBy(p => p.Key));
    }

    [Fact]
    public void The_full_reset_writes_every_base_value_and_saves_every_table()
    {
        using var game = new TestGame();
        var (go, reset, text) = Screen();
        game.Frames(1);
        Assert.Equal("", text.Text);

        // A played profile: progress everywhere.
        foreach (var (key, value) in ResetThongSo.IntegerResets) key.Set(value + 7);
        PreferenceKeys.DateLucky.Set("2026-01-01 10:00:00");
        var p = go.GetComponent<player>()!;
        p.Player.Coin = 999; p.Player.Gem = 50; p.Player.Power = 3; p.Player.Score = 1234; p.Player.LvCamping = 9; p.Player.Energy = 17;
        var heroes = go.GetComponent<mc>()!.Player.MC!;
        // Kept because mana is not reset. It is raised by 5 below, and the new figure must
        // survive.
        float[] mana = heroes.Select(h => h.MpDefault).ToArray();
        foreach (var h in heroes) { h.HpDefault = 999; h.AMDefault = 40; h.MRDefault = 30; h.DodgeDefault = 0.9f; h.LevelUp = 9; h.MpDefault += 5; }
        foreach (var i in go.GetComponent<item>()!.Player.ItemDbList!) i.DameAtk = 777;
        foreach (var m in go.GetComponent<saveMap>()!.Map.SaveMapList!) m.Star = 3;
        foreach (var c in go.GetComponent<chooseCharacter>()!.choose.CharacterPlayerList!) { c.IdMC = 2; c.Name = "Someone"; c.Level = 5; }
        foreach (var sk in go.GetComponent<skill>()!.Skill.SkillList!) { sk.DameUp = 1; sk.CristUp = 1; sk.UpLevel = 6; }
        foreach (var u in go.GetComponent<upgradePlayer>()!.upgrade.UpgradeList!) u.UpLevel = 4;
        foreach (var q in go.GetComponent<quest>()!.Quest.QuestList!) { q.CurrentRewarded = 33; q.MaxRewarded = 7; q.Rewarded = 1; }

        // None of the table changes above were saved by the test, so the reset itself has to save
        // every table.
        reset.PressReset();

        Assert.Equal("SUCCESS!", text.Text);
        Assert.All(ResetThongSo.IntegerResets, r => Assert.Equal(r.value, r.key.Get()));
        Assert.Equal(1, PreferenceKeys.IsBuySuccessCung.Get());
        Assert.Equal("", PreferenceKeys.DateLucky.Get());

        var profile = Reread<player>().Player;
        // Energy is not reset. Its 17 was set only in memory, so reading it back also proves that
        // the profile was saved.
        Assert.Equal((0, 0, 150, 0, 0, 17), (profile.Coin, profile.Gem, profile.Power, profile.Score, profile.LvCamping, profile.Energy));

        var baseHp = new Dictionary<int, float> { [1] = 435, [2] = 375, [3] = 435, [4] = 380, [5] = 350 };
        var table = Reread<mc>().Player.MC!;
        for (int i = 0; i < table.Length; i++)
        {
            var h = table[i];
            // Only heroes 1 to 5 have a base health; a hero with any other id keeps the 999 set
            // above, while the four figures on the next line are reset for every hero.
            Assert.Equal(baseHp.TryGetValue(h.IdMC, out var hp) ? hp : 999, h.HpDefault);
            Assert.Equal((8, 5, 0.4f, 1), (h.AMDefault, h.MRDefault, h.DodgeDefault, h.LevelUp));
            Assert.Equal(mana[i] + 5, h.MpDefault);
        }
        // Only items of type 0 go back to the base damage of their hero; the others keep 777.
        Assert.All(Reread<item>().Player.ItemDbList!, i => Assert.Equal(i.TypeItem == 0 ? ResetThongSo.BaseDamage(i.IdMC) : 777, i.DameAtk));
        Assert.All(Reread<saveMap>().Map.SaveMapList!, m => Assert.Equal(0, m.Star));
        Assert.All(Reread<chooseCharacter>().choose.CharacterPlayerList!, c => Assert.Equal((0, "Ostrel", 1), (c.IdMC, c.Name, c.Level)));
        Assert.All(Reread<skill>().Skill.SkillList!, s => Assert.Equal((6.55f, 0.1407f, 1), (s.DameUp, s.CristUp, s.UpLevel)));
        Assert.All(Reread<upgradePlayer>().upgrade.UpgradeList!, u => Assert.Equal(0, u.UpLevel));
        var quests = Reread<quest>().Quest.QuestList!;
        var expectedMax = new Dictionary<int, int> { [1] = 100, [2] = 50, [3] = 1, [4] = 1, [5] = 100 };
        Assert.All(quests, q =>
        {
            Assert.Equal(0, q.Rewarded);
            // Progress and target are checked for quests 1 to 5 only, while the reward mark must
            // be cleared on every quest.
            if (expectedMax.TryGetValue(q.IdQuest, out var max)) Assert.Equal((0, max), (q.CurrentRewarded, q.MaxRewarded));
        });
    }
}
