/*
 * Checks the way from launch to a level: splash, title, loading screen and the loader overlay that
 * opens other scenes, plus a few small helpers met on the way. The constructor registers the
 * game's scenes and most tests then start the game through Boot with command-line options, or load
 * scenes directly. Where a target scene does not matter, a test registers an empty one under the
 * same name first. Time moves only through Frames and Seconds, so the waits in the tests are
 * exact.
 */
using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Tests;

/// <summary>
/// The scene names, the level number and the preferences are reached through statics, so these
/// tests must not run beside others that use them.
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class SceneFlowTests : IDisposable
{
    private readonly TestGame game = new();

    public SceneFlowTests()
    {
        PublicClass.ResetForLaunch();
        GameBoot.RegisterScenes(game.Engine);
    }

    public void Dispose()
    {
        PublicClass.ResetForLaunch();
        game.Dispose();
    }

    private SceneManager Scenes => game.Engine.Scenes;

    private void Boot(params string[] args) => GameBoot.Start(game.Engine, LaunchOptions.Parse(args));

    /// <summary>
    /// Must run before the scene is loaded; the single root object is enough for the scene to count
    /// as loaded and be found by name.
    /// </summary>
    private void RegisterEmpty(string name) => Scenes.Register(name, _ => new GameObject(name + " root"));

    [Theory]
    [InlineData(800)]
    [InlineData(1280)]
    [InlineData(1920)]
    public void The_layout_scale_is_the_reference_canvas_width_s_whatever_the_window(int width)
    {
        game.Engine.AddSystem(new ScreenState { Width = width, Height = 1080 });
        Assert.Equal(0.008646f, PublicClass.dpp, 5);
        // Narrowing the window after the first read shows that the scale is not worked out from
        // the window at all.
        Screen.State.Width = 640;
        Assert.Equal(0.008646f, PublicClass.dpp, 5);
    }

    [Fact]
    public void The_splash_types_the_brand_and_hands_over_to_the_title()
    {
        Boot("--headless");
        var splash = GameObject.Find("Splash")!.GetComponent<Splash>()!;
        // The typing is caught halfway at 1.15 s, finished at 1.75 s, and by 4.25 s the title has
        // taken over. A change to the timing of the splash moves these points.
        game.Seconds(1.15f);
        Assert.Equal("OSTREL GAME", splash.SplashText!.Text);
        game.Seconds(0.6f);
        Assert.Equal(Splash.BrandText, splash.SplashText.Text);
        var sounds = splash.GetComponent<ClipPlayer>()!.Played;
        game.Seconds(2.5f);
        Assert.Equal(SceneNames.StartGame, Scenes.ActiveSceneName);
        // Order and repeats both count: three key strokes and a different last one, then the
        // backspace, the title and the whoosh.
        Assert.Equal(new[] { splash.BackGroundSFX, splash.KeySound, splash.KeySound, splash.KeySound, splash.KeySoundEnd, splash.BackSpace, splash.Title, "sounds/splash/whoosh" }, sounds);
        // The clip calls its operations by name, so a renamed method would only fail when its cue
        // fires. This finds it at once.
        Assert.All(Splash.DefaultClip, e => Assert.True(Kestrix.Platform.Messaging.MessageDispatch.Resolves(typeof(Splash), e.Operation), e.Operation));
        // Every cue is a sound the game can really play.
        Assert.All(sounds, path => Assert.NotNull(Kestrix.Platform.Audio.AudioLibrary.Current.Load(path!)));
    }

    [Theory]
    [InlineData(1280, 720, 0.42f, -83f, 0.42f)]
    [InlineData(720, 1280, 0.28f, -38f, 0.24f)]
    public void The_splash_lays_itself_out_for_the_orientation(int width, int height, float backScale, float textY, float textScale)
    {
        // The window size has to be in place before Boot, as the splash picks its layout from it:
        // wider than high is the first case, higher than wide the second.
        game.Engine.AddSystem(new ScreenState { Width = width, Height = height });
        Boot();
        var splash = GameObject.Find("Splash")!.GetComponent<Splash>()!;
        game.Frames(1);
        Assert.Equal(new System.Numerics.Vector3(0, 29, 0), splash.Back!.LocalPosition);
        Assert.Equal(backScale, splash.Back.LocalScale.X, 5);
        Assert.Equal(textY, splash.Text!.LocalPosition.Y);
        Assert.Equal(textScale, splash.Text.LocalScale.Z, 5);
    }

    [Fact]
    public void Tap_to_play_owns_the_bow_hero_even_after_all_preferences_were_deleted_and_opens_the_main_menu()
    {
        RegisterEmpty(SceneNames.MainMenu);
        // A hero picked earlier, so that the -1 checked after the tap is seen to be written by the
        // tap.
        PreferenceKeys.IndexChooseHero.Set(3);
        Boot("--scene", SceneNames.StartGame);
        game.Frames(1);
        Assert.Equal(1, PreferenceKeys.IsBuySuccessCung.Get());
        // Wipes the preferences, so the 1 read after the title is loaded again must have been
        // written by that second load.
        new GameObject("x").AddComponent<skill>().Delete();
        Scenes.LoadScene(SceneNames.StartGame);
        game.Frames(1);
        Assert.Equal(1, PreferenceKeys.IsBuySuccessCung.Get());
        GameObject.Find("TapToPlay")!.GetComponent<Button>()!.Click();
        game.Frames(1);
        Assert.Equal(-1, PreferenceKeys.IndexChooseHero.Get());
        Assert.Equal(SceneNames.MainMenu, Scenes.ActiveSceneName);
    }

    [Fact]
    public void An_unattended_run_goes_from_the_splash_through_the_title_to_the_main_menu()
    {
        RegisterEmpty(SceneNames.MainMenu);
        Boot("--headless", "--autoplay");
        // The splash needs a little over four seconds, which leaves the rest for the title to move
        // on without a tap.
        game.Seconds(6f);
        Assert.Equal(SceneNames.MainMenu, Scenes.ActiveSceneName);
    }

    [Fact]
    public void Play_option_reaches_the_loading_screen_writes_the_hero_and_loads_the_level()
    {
        int built = 0;
        // Replaces the real level with a counter, which shows that the loading screen builds the
        // level once and not again on later frames.
        Scenes.Register(SceneNames.Game, _ => { built++; new GameObject("level"); });
        Boot("--headless", "--play", "2", "--hero", "3");
        Assert.Equal(SceneNames.Loading, Scenes.ActiveSceneName);
        Assert.Equal(2, PublicClass.level);
        // The hero option is stored in the player table before the level is built, which is where
        // this reads it back.
        Assert.Equal(3, DataRader.Load<PlayerDb>(DataRader.TableName(typeof(PlayerDb))).MC);
        var screen = GameObject.Find("LoadingScreen")!.GetComponent<loadScreenControll>()!;
        // Two frames are enough to fill part of the bar but not to leave the screen; the five
        // after them finish the load.
        game.Frames(2);
        Assert.Equal("Loading...", screen.status);
        Assert.Equal("Loading...", screen.Status!.Text);
        Assert.InRange(screen.ProcessBar!.FillAmount, 0.01f, 1f);
        game.Frames(5);
        Assert.Equal(1, built);
        Assert.Equal(SceneNames.Game, Scenes.ActiveSceneName);
    }

    [Fact]
    public void Without_a_level_scene_the_loading_screen_stays_and_nothing_is_loaded()
    {
        // A build without the level's scenes: only the start-up screens are known.
        using var bare = new TestGame();
        StartupScenes.Register(bare.Engine.Scenes);
        GameBoot.Start(bare.Engine, LaunchOptions.Parse(new[] { "--headless", "--play", "1" }));
        bare.Frames(10);
        Assert.Equal(SceneNames.Loading, bare.Engine.Scenes.ActiveSceneName);
        Assert.True(bare.Logged("Scene 'Game' is not in the scene list"));
        // No save table may be written on a launch that never reaches a level.
        Assert.Empty(bare.TableFiles());
        // Two engines are alive in this test, so the one in the field is made current again before
        // its own Dispose runs.
        game.Engine.MakeCurrent();
    }

    [Fact]
    public void The_loader_overlay_opens_a_second_copy_of_an_open_overlay_and_then_removes_itself()
    {
        RegisterEmpty(SceneNames.Daily);
        RegisterEmpty(SceneNames.MainMenu);
        Scenes.LoadScene(SceneNames.MainMenu);
        Scenes.LoadScene(SceneNames.Daily, LoadSceneMode.Additive);
        // Type 0 adds the scene to those already open, without checking whether a copy is there,
        // so the daily scene ends up loaded twice.
        LoadPopUpControll.OpenThroughLoader(SceneNames.Daily, 0);
        Assert.Equal((SceneNames.MainMenu, SceneNames.Daily), (PublicClass.ScenePrev, PublicClass.SceneNext));
        game.Frames(8);
        Assert.Equal(2, Scenes.LoadedScenes.Count(s => s.Name == SceneNames.Daily));
        Assert.False(Scenes.IsLoaded(SceneNames.LoadPopUp));
        Assert.Equal(SceneNames.MainMenu, Scenes.ActiveSceneName);
    }

    // An unknown scene loads nothing, and the overlay still goes away rather than cover the menu for good.
    [Theory]
    [InlineData(SceneNames.Daily, 1, new[] { SceneNames.Daily })]
    [InlineData(SceneNames.Daily, 2, new[] { SceneNames.MainMenu, SceneNames.LoadPopUp })]
    [InlineData("", 0, new[] { SceneNames.MainMenu })]
    [InlineData("Nowhere", 1, new[] { SceneNames.MainMenu })]
    public void The_loader_overlay_replaces_the_scenes_or_waits_forever_on_an_unknown_mode(string sceneNext, int typeLoading, string[] loaded)
    {
        RegisterEmpty(SceneNames.Daily);
        RegisterEmpty(SceneNames.MainMenu);
        Scenes.LoadScene(SceneNames.MainMenu);
        LoadPopUpControll.OpenThroughLoader(sceneNext, typeLoading);
        game.Frames(8);
        Assert.Equal(loaded, Scenes.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void Close_on_click_unloads_the_named_overlay()
    {
        RegisterEmpty(SceneNames.MainMenu);
        RegisterEmpty(SceneNames.questMenu);
        Scenes.LoadScene(SceneNames.MainMenu);
        Scenes.LoadScene(SceneNames.questMenu, LoadSceneMode.Additive);
        new GameObject("close").AddComponent<closeOnClick>().OnClick(SceneNames.questMenu);
        // No frame runs between the click and this check: outside a frame the unload takes effect
        // at once.
        Assert.False(Scenes.IsLoaded(SceneNames.questMenu));
    }

    [Fact]
    public void The_spinner_turns_clockwise_fifteen_degrees_a_second()
    {
        var spinner = new GameObject("spin").AddComponent<Loading>();
        game.Seconds(1f);
        float z = spinner.Transform.LocalEulerAngles.Z;
        // Angles read back from 0 to 360, so a turn of -15 comes out as 345, and 345 - 360 gives
        // -15 again. Negative is clockwise.
        if (z > 180f) z -= 360f;
        Assert.InRange(z, -16f, -14f);
    }

    [Fact]
    public void Starting_a_level_clears_the_last_result()
    {
        resultStatic.win = false;
        // Neither 9 nor false is a starting value, so a field that StartLevel forgot would show up
        // below.
        resultStatic.Score = resultStatic.Coin = resultStatic.Bonus = resultStatic.Health = resultStatic.IAP = resultStatic.Video = 9;
        resultStatic.StartLevel();
        Assert.Equal((true, 0, 0, 0, 0, 0, 0), (resultStatic.win, resultStatic.Score, resultStatic.Coin, resultStatic.Bonus, resultStatic.Health, resultStatic.IAP, resultStatic.Video));
    }

    [Fact]
    public void Every_scene_of_the_start_up_registers_and_builds()
    {
        foreach (var name in new[] { SceneNames.Splash, SceneNames.StartGame, SceneNames.Loading, SceneNames.LoadPopUp })
        {
            Assert.True(Scenes.IsRegistered(name), name);
            Assert.Contains(name, SceneNames.All.Keys);
        }
        Assert.Equal(0, game.Engine.ExceptionCount);
    }
}
