/*
 * Lets the built-in player make a whole visit to the menu screens, then checks what it claimed and
 * bought. The test seeds a profile, starts the player and steps frames until it is no longer busy,
 * closing notices on the way as they would otherwise stay on top. Afterwards a level scene is
 * loaded and the player's report is read from a dictionary.
 */
using Kestrix.Platform;

namespace Kestrix.Game.Tests;

/// <summary>The built-in player's visit between levels, through the real screens and their buttons.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class SpendingPlayerTests : IDisposable
{
    private readonly EconomyScreen screen = new();

    public void Dispose() => screen.Dispose();

    /// <summary>
    /// Looks only at the last scene, and only if it is one of three notice boxes. BtnNo is
    /// preferred to BtnOk, so a box that offers a choice is declined and a plain one is
    /// acknowledged.
    /// </summary>
    private void AnswerNotices()
    {
        var scenes = screen.Game.Engine.Scenes;
        if (scenes.SceneCount == 0) return;
        var top = scenes.GetSceneAt(scenes.SceneCount - 1);
        if (top.Name is not (SceneNames.NotifyBoxGame or SceneNames.NotifyBoxBuySuccess or SceneNames.notifyBox)) return;
        var buttons = top.GetRootGameObjects().SelectMany(o => o.GetComponentsInChildren<Kestrix.Platform.UI.Button>()).ToArray();
        (buttons.FirstOrDefault(b => b.GameObject.Name == "BtnNo") ?? buttons.FirstOrDefault(b => b.GameObject.Name == "BtnOk"))?.Click();
    }

    [Fact]
    public void A_visit_claims_the_gift_and_complete_quests_takes_the_free_spin_and_buys_attack_or_health()
    {
        var scenes = screen.Game.Engine.Scenes;
        // Bare objects stand for the menu and the level, so that loading those scenes brings in
        // none of their own logic.
        scenes.Register(SceneNames.MainMenu, _ => new GameObject("Menu"));
        scenes.Register(SceneNames.Game, _ => new GameObject("Level"));
        scenes.LoadScene(SceneNames.MainMenu);
        screen.SetProfile(p => { p.MC = 1; p.Coin = 400; p.Score = 120; });
        var player = SpendingPlayer.Install(screen.Game.Engine);

        player.Begin();
        // The limit of 3600 frames keeps a stuck player from hanging the run; the Busy check after
        // the loop then fails.
        for (int i = 0; i < 60 * 60 && player.Busy; i++)
        {
            screen.Game.Frames(1);
            // The notices are answered as the whole-game player answers them.
            if (i % 30 == 0) AnswerNotices();
        }

        Assert.False(player.Busy);
        Assert.Equal(1, PreferenceKeys.CheckDaNhanGiftDay.Get());
        Assert.Equal(2, PreferenceKeys.NumberQuayThuong.Get());
        Assert.Equal(1, screen.Table<QuestDbs>().QuestList![0].Rewarded);
        var up = screen.Table<UpgradePlayers>().UpgradeList!;
        Assert.True(up[0].UpLevel + up[2].UpLevel >= 2);
        Assert.Equal(0, up[1].UpLevel + up[3].UpLevel);
        // Nothing left that it could afford.
        var p = screen.Profile();
        // Cost is 0 at the top level, so this comparison also needs both rows to end below their
        // cap.
        Assert.True(p.Coin < Math.Min(UpgradeSteps.Cost(up[0], up[0].UpLevel), UpgradeSteps.Cost(up[2], up[2].UpLevel)));
        Assert.Equal(1, scenes.SceneCount);

        scenes.LoadScene(SceneNames.Game);
        screen.Game.Frames(2);
        var entry = new Dictionary<string, object?>();
        player.AddTo(0, entry);
        Assert.Contains("daily gift day 1", (string[])entry["claimed"]!);
        Assert.Contains("quest 1", (string[])entry["claimed"]!);
        Assert.NotEmpty((string[])entry["bought"]!);
        var stats = (Dictionary<string, object?>)entry["stats"]!;
        // The casts unbox, so attack must be stored as an int and health as a float. 22 and 435
        // are the figures of hero 1 before upgrades.
        Assert.True((int)stats["attack"]! > 22 || (float)stats["health"]! > 435);
    }
}
