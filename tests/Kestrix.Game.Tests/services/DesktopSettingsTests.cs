/*
 * Tests the desktop settings at three levels: the stored values, the rows of the settings screen,
 * and the camera shake they control. DesktopSettingsTests runs an engine over a temporary folder,
 * and Relaunch quits it and starts another over the same folder to see which values come back.
 * SettingsScreenRowsTests loads the settings scene in a TestGame and works it with button clicks
 * and key states, while EffectStrengthTests reads the camera's view rectangle. Settings, screen,
 * input and ads are reached through static members, so the classes share one xUnit collection and
 * do not run in parallel with each other.
 */
using Kestrix.Platform;
using Kestrix.Platform.Ads;
using Kestrix.Platform.Input;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Tests;

/// <summary>The desktop rows of the settings screen: each acts at once and is found again by the next launch.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class DesktopSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case starts with a folder of its own
    /// and no settings left by another.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kestrix-settings-" + Guid.NewGuid().ToString("N"));
    private Engine engine;

    public DesktopSettingsTests() => engine = Launch();

    private string SettingsFile => Path.Combine(folder, "config", "settings.ini");

    private Engine Launch()
    {
        var e = new Engine(PlatformServices.InFolder(folder), new Log { ToConsole = false });
        e.AddSystem(new ScreenState { Width = 1280, Height = 720 });
        // Applied last, once the screen state that receives the UI scale and the window requests
        // is in place.
        DesktopSettings.ApplyAtStart();
        return e;
    }

    private void Relaunch()
    {
        // The old engine quits before the next one opens the same folder, so the two do not work
        // on its files together.
        engine.Quit();
        engine = Launch();
    }

    public void Dispose()
    {
        engine.MakeCurrent();
        engine.Quit();
        // A folder that is missing or still has a file in use raises an IOException, which must
        // not fail the test; other exceptions still come through.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(InputBindings.Jump, Key.J, InputBindings.Attack)] // Attack's key
    [InlineData(InputBindings.Left, Key.Escape, InputBindings.Pause)]
    [InlineData(InputBindings.Skill1, Key.RightArrow, InputBindings.Right)] // a second key counts too
    public void A_key_that_works_another_action_is_refused_and_nothing_changes(string action, Key key, string owner)
    {
        // BindKey returns the action that already holds the key, or null when the key was bound.
        // The text is taken beforehand to show that a refusal leaves the whole binding as it was.
        string before = DesktopSettings.Bindings.Text(action);
        Assert.Equal(owner, DesktopSettings.BindKey(action, key));
        Assert.Equal(before, DesktopSettings.Bindings.Text(action));
        Assert.Contains(key, DesktopSettings.Bindings.KeysFor(owner));
        // The folder starts without a settings file, so its absence here shows that a refusal
        // saves nothing.
        Assert.False(File.Exists(SettingsFile));
    }

    [Fact]
    public void A_pad_button_of_another_action_is_refused_too()
    {
        // South belongs to Jump, so Dash must be left with East alone.
        Assert.Equal(InputBindings.Jump, DesktopSettings.BindPad(InputBindings.Dash, GamepadButton.South));
        Assert.Equal(new[] { GamepadButton.East }, DesktopSettings.Bindings.PadFor(InputBindings.Dash));
    }

    [Fact]
    public void A_free_key_becomes_the_first_key_is_kept_across_launches_and_reset_brings_back_the_defaults()
    {
        // Written by hand before any binding is saved, so the later checks can tell whether saving
        // keeps a comment and a key that are not bindings.
        File.WriteAllText(SettingsFile.EnsureDirectory(), "# my notes\nTableKey = abc\n");
        Assert.Null(DesktopSettings.BindKey(InputBindings.Jump, Key.W));
        // The new key replaces the first one and leaves the second: K, Space becomes W, Space.
        Assert.Equal(new[] { Key.W, Key.Space }, DesktopSettings.Bindings.KeysFor(InputBindings.Jump));
        Assert.Null(DesktopSettings.BindPad(InputBindings.Jump, GamepadButton.North));
        // K is free now: Dash may take it.
        Assert.Null(DesktopSettings.BindKey(InputBindings.Dash, Key.K));

        Relaunch();
        Assert.Equal(new[] { Key.W, Key.Space }, DesktopSettings.Bindings.KeysFor(InputBindings.Jump));
        // A pad binding is replaced, not added to: North is the only button left, and South is
        // gone.
        Assert.Equal(new[] { GamepadButton.North }, DesktopSettings.Bindings.PadFor(InputBindings.Jump));
        Assert.Equal(Key.K, DesktopSettings.Bindings.KeysFor(InputBindings.Dash)[0]);
        var lines = File.ReadAllLines(SettingsFile);
        Assert.Contains("# my notes", lines);
        Assert.Contains("TableKey = abc", lines);
        // One line holds an action's whole binding: the keys in order, then the pad button with
        // its prefix.
        Assert.Contains("BindJump = W, Space, Pad.North", lines);

        DesktopSettings.ResetBindings();
        // Restarting before the check means the defaults have to survive the save and load as well
        // as the reset itself.
        Relaunch();
        foreach (var action in InputBindings.Actions)
            Assert.Equal(InputBindings.DefaultText(action), DesktopSettings.Bindings.Text(action));
    }

    [Fact]
    public void Scale_effects_focus_and_ads_act_at_once_and_come_back_after_a_restart()
    {
        DesktopSettings.UiScalePercent = 123; // to the nearest step
        DesktopSettings.ShakePercent = 30;
        DesktopSettings.FlashPercent = 140; // no more than all of it
        DesktopSettings.PauseOnFocusLoss = false;
        DesktopSettings.Ads = AdFill.Off;
        // Percentages are passed on as factors: 123 snaps to 125 and gives 1.25, and 30 gives 0.3.
        Assert.Equal(1.25f, Screen.State.UiScale);
        Assert.Equal(0.3f, EffectIntensity.Current.Shake);
        Assert.True(AdsNetwork.Current.Off);

        Relaunch();
        Assert.Equal(125, DesktopSettings.UiScalePercent);
        Assert.Equal(30, DesktopSettings.ShakePercent);
        Assert.Equal(100, DesktopSettings.FlashPercent);
        Assert.False(DesktopSettings.PauseOnFocusLoss);
        Assert.Equal(AdFill.Off, DesktopSettings.Ads);

        // Values beyond the range stop at its ends: 10 becomes 75 and 400 becomes 150.
        DesktopSettings.UiScalePercent = 10;
        Assert.Equal(75, DesktopSettings.UiScalePercent);
        DesktopSettings.UiScalePercent = 400;
        Assert.Equal(150, DesktopSettings.UiScalePercent);
    }

    [Fact]
    public void The_window_rows_ask_the_window_and_a_lost_focus_pauses_a_running_level()
    {
        // The settings leave requests in the screen state, and those requests are what the test
        // reads.
        DesktopSettings.Fullscreen = true;
        Assert.True(Screen.State.FullScreenRequest);
        DesktopSettings.SetSizePreset(2);
        Assert.Equal((1920, 1080), Screen.State.SizeRequest);
        Assert.Equal(2, DesktopSettings.SizePresetIndex);

        PublicClass.ResetForLaunch();
        GameBoot.RegisterScenes(engine);
        engine.AddSystem(new FocusPause());
        SceneNames.Open(SceneNames.Game);
        // Sixty ticks make one second of play. The time scale of 1 checked next proves that the
        // level was running before the focus is lost.
        for (int i = 0; i < 60; i++) engine.Tick(1 / 60f);
        Assert.Equal(1, engine.Time.TimeScale);
        Screen.State.Focused = false;
        // The pause has to take hold within these two ticks, both as stopped time and as a loaded
        // pause menu.
        engine.Tick(1 / 60f);
        engine.Tick(1 / 60f);
        Assert.Equal(0, engine.Time.TimeScale);
        Assert.True(engine.Scenes.IsLoaded(SceneNames.PauseMenu));
    }
}

internal static class PathExtensions
{
    /// <summary>
    /// Creates the file's folder and returns the path unchanged, so the call can sit inside a
    /// write. A folder that already exists is left alone.
    /// </summary>
    public static string EnsureDirectory(this string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        return file;
    }
}

/// <summary>The rows on the settings screen itself: press to bind, refusals said, the rest acting at once.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class SettingsScreenRowsTests : IDisposable
{
    private readonly TestGame game = new();

    public SettingsScreenRowsTests()
    {
        game.Engine.AddSystem(new ScreenState { Width = 1280, Height = 720 });
        GameBoot.RegisterScenes(game.Engine);
        game.Engine.Scenes.LoadScene(SceneNames.settingMenu);
        game.Frames(2);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Finds a binding row by counting from the header, which is the first row with a Keyboard
    /// child: action 0 is the row right after it. The rows must therefore keep the order of
    /// InputBindings.Actions. Without a header FindIndex gives -1, and the count would start at the
    /// first row.
    /// </summary>
    private static Kestrix.Platform.UI.Button ButtonOfRow(int bindingRow, string name)
    {
        var rows = GameObject.Find("Rows")!.Transform.Children;
        int header = rows.Select(r => r.GameObject).ToList().FindIndex(r => r.Transform.Find("Keyboard") != null);
        return rows[header + 1 + bindingRow].Find(name)!.GameObject.GetComponent<Kestrix.Platform.UI.Button>()!;
    }

    private void Press(Key key)
    {
        // BeginFrame comes before each change so that the press and the release fall in separate
        // input frames, each followed by a game frame in which the screen can react.
        Input.State.BeginFrame();
        Input.State.SetKey(key, true);
        game.Frames(1);
        Input.State.BeginFrame();
        Input.State.SetKey(key, false);
        game.Frames(1);
    }

    private static string Text(Kestrix.Platform.UI.Button b) => b.GetComponentInChildren<Kestrix.Platform.UI.Label>()!.Text;

    [Fact]
    public void Pressing_a_binding_waits_for_a_key_refuses_one_in_use_and_takes_a_free_one()
    {
        int jump = InputBindings.Actions.ToList().IndexOf(InputBindings.Jump);
        var keyButton = ButtonOfRow(jump, "BtnKey");
        Assert.Equal("K", Text(keyButton));
        keyButton.Click();
        game.Frames(1);
        Assert.Equal(Kestrix.Platform.Localization.Localizer.Translate(SettingsRows.Press), Text(keyButton));
        Press(Key.J); // Attack's
        var status = GameObject.Find("BindingStatus")!.GetComponent<Kestrix.Platform.UI.Label>()!;
        Assert.Contains(Kestrix.Platform.Localization.Localizer.Translate(SettingsRows.ActionTerm(InputBindings.Attack)), status.Text);
        // The refusal also ends the waiting and puts K back, which is why the button is clicked
        // again before W is tried.
        Assert.Equal("K", Text(keyButton));

        keyButton.Click();
        game.Frames(1);
        Press(Key.W);
        Assert.Equal("W", Text(keyButton));
        Assert.Equal("", status.Text);
        // Read from the joystick's bindings as well, so the change is shown to reach the controls
        // and not just the label.
        Assert.Equal(Key.W, Joystick.State.Bindings.KeysFor(InputBindings.Jump)[0]);

        GameObject.Find("BtnResetControls")!.GetComponent<Kestrix.Platform.UI.Button>()!.Click();
        game.Frames(1);
        Assert.Equal("K", Text(keyButton));
    }

    [Fact]
    public void The_ads_row_cycles_through_the_fills_and_off()
    {
        // Name and label together pick the button, so this relies on the ads row starting at Fill.
        var cycle = Kestrix.Platform.EngineObject.FindObjectsOfType<Kestrix.Platform.UI.Button>().First(b => b.GameObject.Name == "BtnCycle" && Text(b) == Kestrix.Platform.Localization.Localizer.Translate(SettingsRows.AdsTerm(AdFill.Fill)));
        // One full turn, ending on the value it started from.
        foreach (var next in new[] { AdFill.Fail, AdFill.Pending, AdFill.Off, AdFill.Fill })
        {
            cycle.Click();
            Assert.Equal(next, AdsNetwork.Current.Fill);
            Assert.Equal(Kestrix.Platform.Localization.Localizer.Translate(SettingsRows.AdsTerm(next)), Text(cycle));
        }
    }
}

/// <summary>The shake strength reaches what the player sees.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class EffectStrengthTests : IDisposable
{
    private readonly TestGame game = new();

    public EffectStrengthTests() => game.Engine.AddSystem(new ScreenState { Width = 1280, Height = 720 });

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(100, 0.8f)]
    [InlineData(25, 0.2f)]
    [InlineData(0, 0f)]
    public void The_view_shakes_as_far_as_the_shake_strength_lets_it(int percent, float shift)
    {
        var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        // The resting left edge is the base, so the difference is the shake alone: an offset of
        // 0.8 at 25 percent moves it by 0.2.
        float still = camera.ViewRect.X;
        camera.ShakeOffset = new System.Numerics.Vector2(0.8f, 0);
        // Set after the offset on purpose: the view must follow the new strength even for a shake
        // already under way.
        DesktopSettings.ShakePercent = percent;
        Assert.Equal(shift, camera.ViewRect.X - still, 4);
    }
}
