/*
 * Drives buttons, toggles and sliders with a simulated pointer and checks which object receives
 * each press, release and click. UiHarness builds the widgets and moves the pointer, and a test
 * then reads click counts, values or the input state that game code would see. The tests share one
 * field, but xUnit makes a new instance of the class for each test, so each has its own harness
 * and disposes of it afterwards.
 */
using Kestrix.Platform.Input;
using Kestrix.Platform.Messaging;
using Kestrix.Platform.UI;
using InputStatic = Kestrix.Platform.Input.Input;

namespace Kestrix.Platform.Tests.UI;

public sealed class EventSystemTests : IDisposable
{
    private readonly UiHarness ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void The_topmost_button_takes_the_click_and_the_one_under_it_gets_nothing()
    {
        var under = ui.Button("Under", 500, 500);
        var over = ui.Button("Over", 550, 500);
        // Both buttons cover x = 540, where the one added later lies on top; at 420 only the first
        // is under the pointer.
        ui.Click(540, 500);
        Assert.Equal(0, under.ClickCount);
        Assert.Equal(1, over.ClickCount);
        ui.Click(420, 500);
        Assert.Equal(1, under.ClickCount);
    }

    [Fact]
    public void A_disabled_button_ignores_clicks_still_blocks_what_is_under_it_and_looks_disabled()
    {
        var under = ui.Button("Under", 500, 500);
        // Added second at the same place, so it covers the first button completely and any click
        // that passed through would show there.
        var locked = ui.Button("Locked", 500, 500);
        bool called = false;
        locked.AddListener(() => called = true);
        locked.Interactable = false;
        ui.Click(500, 500);
        Assert.False(called);
        Assert.Equal(0, under.ClickCount);
        var look = locked.GetComponent<Image>()!.EffectiveColor;
        Assert.True(look.A < 1 && look.R < 1, "a disabled button is greyed and faded");
    }

    [Fact]
    public void A_click_needs_the_release_over_the_same_button()
    {
        var a = ui.Button("A", 300, 300);
        ui.Button("B", 900, 300);
        ui.Press(300, 300);
        Assert.True(a.IsPressed);
        // The pointer leaves with the button held down, so neither A, which was pressed, nor B,
        // which sees the release, has had a whole click.
        ui.MoveTo(900, 300);
        ui.Release();
        Assert.Equal(0, a.ClickCount);
        Assert.False(a.IsPressed);
    }

    [Fact]
    public void Clicks_on_the_ui_do_not_reach_the_level_but_clicks_elsewhere_do()
    {
        ui.Button("B", 300, 300);
        bool levelSawUiPress = false, levelSawFreePress = false;
        ui.Press(300, 300);
        // Has to be read between press and release, while the press is still new.
        levelSawUiPress = InputStatic.GetMouseButtonDown(0);
        // The touch is still reported for a press on the UI; only the mouse button is held back
        // from the level.
        Assert.Equal(1, InputStatic.TouchCount);
        Assert.Equal(TouchPhase.Began, InputStatic.GetTouch(0).Phase);
        ui.Release();
        // A frame of its own lets the release pass before the next press begins.
        ui.Frame();
        ui.Press(1500, 900);
        levelSawFreePress = InputStatic.GetMouseButtonDown(0);
        ui.Release();
        Assert.False(levelSawUiPress);
        Assert.True(levelSawFreePress);
    }

    [Fact]
    public void Hidden_and_see_through_objects_do_not_take_the_pointer()
    {
        var under = ui.Button("Under", 500, 500);
        var hidden = ui.Button("Hidden", 500, 500);
        hidden.GameObject.SetActive(false);
        // The caption lies over both buttons, so the click reaches the lower one only if the
        // caption lets it through and the hidden button is skipped.
        var label = ui.Box("Caption", null, 500, 500, 200, 100);
        label.GetComponent<Image>()!.RaycastTarget = false;
        ui.Click(500, 500);
        Assert.Equal(1, under.ClickCount);
        Assert.Equal(0, hidden.ClickCount);
    }

    [Fact]
    public void Buttons_work_while_the_game_is_paused()
    {
        var b = ui.Button("Resume", 500, 500);
        b.AddListener(() => Time.TimeScale = 1);
        // Set after the listener is in place; the click then has to be handled in frames where
        // game time stands still.
        Time.TimeScale = 0;
        ui.Click(500, 500);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Open is reached through its name as text, so renaming it breaks the binding without a
    /// compile error.
    /// </summary>
    private sealed class Menu : Component
    {
        public string Log = "";
        public void Open(string which) => Log += which;
    }

    [Fact]
    public void A_bound_operation_is_called_by_name_with_its_argument()
    {
        var target = new GameObject("Menu").AddComponent<Menu>();
        var b = ui.Button("Shop", 500, 500);
        b.Bind(target.GameObject, "Open", "shop");
        ui.Click(500, 500);
        Assert.Equal("shop", target.Log);
        Assert.True(MessageDispatch.Resolves(target.GameObject, "Open"));
    }

    [Fact]
    public void A_toggle_flips_on_click_and_a_slider_follows_the_pointer()
    {
        var toggle = ui.Box("T", null, 300, 300, 100, 100).GameObject.AddComponent<Toggle>();
        // Null means the listener was never called, which a plain false could not show.
        bool? told = null;
        toggle.AddListener(v => told = v);
        ui.Click(300, 300);
        Assert.True(toggle.IsOn);
        Assert.True(told);

        var slider = ui.Box("S", null, 1000, 300, 400, 40).GameObject.AddComponent<Slider>();
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        // The slider spans 800 to 1200, so 900 is a quarter of the way and gives 2.5. Rounding to
        // even would make that 2, not 3.
        ui.Press(900, 300);                 // a quarter of the way
        Assert.Equal(3f, slider.Value);     // 2.5 rounds half away from zero
        // The drag goes on outside the slider's box, and the value stops at the maximum.
        ui.MoveTo(1300, 300);               // past the end
        ui.Release();
        Assert.Equal(10f, slider.Value);
    }
}
