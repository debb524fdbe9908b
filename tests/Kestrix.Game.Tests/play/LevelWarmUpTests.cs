using Kestrix.Platform;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Tests;

/// <summary>The loading screen's warm-up: a throwaway engine plays the level first and leaves the real run as it was.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class LevelWarmUpTests : IDisposable
{
    public LevelWarmUpTests()
    {
        PublicClass.ResetForLaunch();
        resultStatic.StartLevel();
    }

    public void Dispose() => PublicClass.ResetForLaunch();

    private static TestGame NewGame(LevelWarmUp? warmUp)
    {
        var game = new TestGame();
        game.Engine.AddSystem(new ScreenState { Width = 1280, Height = 720 });
        GameBoot.RegisterScenes(game.Engine);
        if (warmUp != null) game.Engine.AddSystem(warmUp);
        game.Services.Random.Seed(7);
        return game;
    }

    /// <summary>What a few seconds of the level came to: where the hero is, the score, the monsters, the next draw.</summary>
    private static string PlaySeconds(TestGame game, int hero)
    {
        GameBoot.Start(game.Engine, LaunchOptions.Parse(new[] { "--headless", "--autoplay", "--play", "1", "--hero", hero.ToString(System.Globalization.CultureInfo.InvariantCulture) }));
        long loadedAt = -1;
        for (int i = 0; i < 400; i++)
        {
            game.Frames(1);
            if (loadedAt < 0 && game.Engine.Scenes.ActiveSceneName == SceneNames.Game) loadedAt = game.Engine.FrameCount;
        }
        var heroObject = GameObject.FindWithTag(Level.HeroTag)!;
        int monsters = GameObject.FindGameObjectsWithTag("Enemy").Length;
        return $"loaded at {loadedAt}; hero at {heroObject.Transform.Position.X:0.000},{heroObject.Transform.Position.Y:0.000}; " +
               $"score {resultStatic.Score}, coins {resultStatic.Coin}; {monsters} monsters; next draw {game.Services.Random.Range(0, 1_000_000)}; " +
               $"{game.Engine.ExceptionCount} exceptions";
    }

    // The warm-up plays on its own engine, data and random draws, within the loading screen's first frame:
    // the level loads on the same frame and plays the same as without it.
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_warmed_level_plays_as_it_would_without_the_warm_up(int hero)
    {
        string plain, warmed;
        using (var game = NewGame(null)) plain = PlaySeconds(game, hero);
        resultStatic.StartLevel();
        PublicClass.ResetForLaunch();
        using (var game = NewGame(new LevelWarmUp { Frames = 240, WaitInFrame = true }))
        {
            warmed = PlaySeconds(game, hero);
            Assert.True(game.Logged($"Level 1 warmed with hero {hero}"), "the warm-up ran");
        }
        Assert.Equal(plain, warmed);
    }

    // In a window the loading screen goes on drawing while the warm-up runs, and loads the level once it is over.
    [Fact]
    public void In_a_window_the_loading_screen_runs_on_until_the_warm_up_is_over()
    {
        using var game = NewGame(new LevelWarmUp { Frames = 120 });
        GameBoot.Start(game.Engine, LaunchOptions.Parse(new[] { "--play", "1", "--hero", "1" }));
        int loadingFrames = 0;
        for (int i = 0; i < 5000 && game.Engine.Scenes.ActiveSceneName != SceneNames.Game; i++)
        {
            game.Frames(1);
            Thread.Sleep(2);
            if (game.Engine.Scenes.ActiveSceneName == SceneNames.Loading) loadingFrames++;
        }
        // The loop stops on the level's first frame: the warm-up must have finished by then.
        Assert.Equal(SceneNames.Game, game.Engine.Scenes.ActiveSceneName);
        Assert.True(game.Logged("Level 1 warmed with hero 1 in"), "the level loaded after the warm-up");
        Assert.True(loadingFrames > 2, $"the loading screen ran {loadingFrames} frames meanwhile");
        Assert.Contains(game.Engine.Log.Recent, l => l.Contains("(120 frames;", StringComparison.Ordinal));
        Assert.Equal(0, game.Engine.ExceptionCount);
    }

    // Whatever the throwaway engine changed of the game's shared state is put back, its folder goes, and the
    // real profile's files are not touched.
    [Fact]
    public void The_warm_up_puts_the_shared_state_back_and_leaves_no_files()
    {
        using var game = NewGame(null);
        DataRader.Save(DataRader.TableName(typeof(PlayerDb)), new PlayerDb { MC = 3 });
        game.Drain();
        var files = Directory.GetFiles(game.DataDirectory).Select(f => (f, File.GetLastWriteTimeUtc(f), new FileInfo(f).Length)).ToArray();
        var before = StaticFieldSnapshot.Take(typeof(LevelWarmUp).Assembly);

        var run = new LevelWarmUp { Frames = 300 }.Begin(game.Engine, 1)!;
        run.WaitUntilReady();
        Assert.True(run.Finish());

        Assert.Equal(300, run.Played);
        // Its level was ended and the result overlay played, with that overlay's saves and payments.
        Assert.True(run.ReachedResult, "the warm-up reached the level's result");
        Assert.True(game.Logged("Level 1 warmed with hero 3"), "the profile's hero was warmed");
        Assert.Empty(before.Changed().Select(f => f.DeclaringType!.Name + "." + f.Name));
        Assert.False(Directory.Exists(run.folder));
        Assert.Equal(files, Directory.GetFiles(game.DataDirectory).Select(f => (f, File.GetLastWriteTimeUtc(f), new FileInfo(f).Length)).ToArray());
        Assert.Same(game.Engine, Engine.Current);
    }

    // A warm-up that cannot finish in its time is told to stop after its frame: loading never waits longer.
    [Fact]
    public void A_warm_up_past_its_limit_stops_and_the_level_loads()
    {
        using var game = NewGame(new LevelWarmUp { Frames = int.MaxValue, Limit = TimeSpan.FromSeconds(0.3), WaitInFrame = true });
        GameBoot.Start(game.Engine, LaunchOptions.Parse(new[] { "--headless", "--play", "1", "--hero", "1" }));
        game.Frames(5);
        Assert.Equal(SceneNames.Game, game.Engine.Scenes.ActiveSceneName);
        Assert.True(game.Logged("Level 1 warmed with hero 1"), "the warm-up ended");
        Assert.Equal(0, game.Engine.ExceptionCount);
    }

    // Each hero is warmed once in a process: a second load of the same hero goes straight to the level.
    [Fact]
    public void A_hero_already_warmed_is_not_warmed_again()
    {
        using var game = NewGame(null);
        var warmUp = new LevelWarmUp { Frames = 1 };
        var first = warmUp.Begin(game.Engine, 1)!;
        first.WaitUntilReady();
        first.Finish();
        Assert.Null(warmUp.Begin(game.Engine, 2));
    }

    // The full collection comes once as each level starts, not every frame and not in the menus.
    [Fact]
    public void A_level_start_is_collected_once()
    {
        using var game = NewGame(null);
        var collection = game.Engine.AddSystem(new LevelStartCollection());
        GameBoot.Start(game.Engine, LaunchOptions.Parse(new[] { "--headless", "--play", "1", "--hero", "1" }));
        game.Frames(2);
        Assert.Equal(0, collection.Count);
        int full = GC.CollectionCount(GC.MaxGeneration);
        game.Frames(60);
        Assert.Equal(SceneNames.Game, game.Engine.Scenes.ActiveSceneName);
        Assert.Equal(1, collection.Count);
        Assert.True(GC.CollectionCount(GC.MaxGeneration) > full);
        SceneNames.Open(SceneNames.MainMenu);
        game.Frames(5);
        SceneNames.Open(SceneNames.Game);
        game.Frames(5);
        Assert.Equal(2, collection.Count);
    }
}
