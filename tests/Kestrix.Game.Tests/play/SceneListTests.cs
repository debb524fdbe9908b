/*
 * Goes through the rows of the scene list and checks that opening by name does what each row says.
 * FreshGame resets the static state and registers the scenes, and the tests then call
 * SceneNames.Open and look at the result and at the scenes loaded. One test registers the bare
 * list instead, to see how rows without a builder and unknown names are refused.
 */
using Kestrix.Platform;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Tests;

/// <summary>The scene list: every built scene opens in a fresh game without a fault, each the way its row says.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class SceneListTests
{
    /// <summary>
    /// Read by xUnit to make one case for each row with a builder, so a new built row is tested
    /// without a change here and a failure names its scene.
    /// </summary>
    public static TheoryData<string> BuiltScenes
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var row in SceneNames.Rows)
                if (row.Build != null) data.Add(row.Name);
            return data;
        }
    }

    /// <summary>
    /// The statics are reset before the game is created; the caller owns the game and must dispose
    /// it.
    /// </summary>
    private static TestGame FreshGame()
    {
        PublicClass.ResetForLaunch();
        resultStatic.StartLevel();
        var game = new TestGame();
        game.Engine.AddSystem(new ScreenState { Width = 1280, Height = 720 });
        GameBoot.RegisterScenes(game.Engine);
        return game;
    }

    [Theory]
    [MemberData(nameof(BuiltScenes))]
    public void Every_built_scene_opens_in_a_fresh_game_without_a_fault(string name)
    {
        using var game = FreshGame();
        try
        {
            Assert.True(game.Engine.Scenes.IsRegistered(name), name);
            Assert.Equal(SceneOpenResult.Opened, SceneNames.Open(name));
            // Outside a frame the load is applied at once; the loaders move on by themselves afterwards.
            Assert.True(game.Engine.Scenes.IsLoaded(name), name);
            // Three seconds of running bring out faults that opening alone would not. A loader may
            // have left by then, which is why IsLoaded is checked earlier.
            game.Seconds(3);
            Assert.Equal(0, game.Engine.ExceptionCount);
        }
        finally { PublicClass.ResetForLaunch(); }
    }

    [Fact]
    public void Each_scene_opens_replacing_or_over_the_others_as_its_row_says()
    {
        using var game = FreshGame();
        var scenes = game.Engine.Scenes;
        // Bare builders keep the real menus out of the test; whether a scene replaces or overlays
        // still comes from its row.
        scenes.Register(SceneNames.MainMenu, _ => new GameObject("menu"));
        scenes.Register(SceneNames.PauseMenu, _ => new GameObject("pause"));
        Assert.Equal(SceneOpenResult.Opened, SceneNames.Open(SceneNames.MainMenu));
        Assert.Equal(SceneOpenResult.Opened, SceneNames.Open(SceneNames.PauseMenu));
        Assert.Equal(new[] { SceneNames.MainMenu, SceneNames.PauseMenu }, scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal(SceneOpenResult.Opened, SceneNames.Open(SceneNames.MainMenu));
        Assert.Equal(new[] { SceneNames.MainMenu }, scenes.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void A_listed_scene_without_a_builder_and_an_unlisted_one_open_nothing_and_say_which()
    {
        // The scene list alone, without the "coming soon" stand-ins the boot adds for unbuilt rows.
        PublicClass.ResetForLaunch();
        using var game = new TestGame();
        game.Engine.AddSystem(new ScreenState { Width = 1280, Height = 720 });
        SceneNames.Register(game.Engine.Scenes);
        SceneNames.Open(SceneNames.Splash);
        // First throws when every row has a builder, so this test needs at least one row without.
        var unbuilt = SceneNames.Rows.First(r => r.Build == null).Name;
        Assert.Equal(SceneOpenResult.NotBuilt, SceneNames.Open(unbuilt));
        Assert.Equal(SceneOpenResult.Unknown, SceneNames.Open("NoSuchScene"));
        // Neither refused opening may unload the splash that was there before.
        Assert.Equal(new[] { SceneNames.Splash }, game.Engine.Scenes.LoadedScenes.Select(s => s.Name));
    }
}
