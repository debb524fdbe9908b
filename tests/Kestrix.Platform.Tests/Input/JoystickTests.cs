/*
 * Drives axes and buttons through a UI harness and reads them back through the static Joystick,
 * the JoystickState system or the Input class. The test framework makes a new instance for each
 * test, so the ui field starts out fresh and Dispose closes it. Input set in a Frame callback
 * belongs to that frame: a key stays down until it is set again, while the down and up signals
 * last one frame. Tests that use the screen controls run a frame after adding them, before taking
 * pointer positions from their rectangles.
 */
using Kestrix.Platform.Input;
using Kestrix.Platform.UI;

namespace Kestrix.Platform.Tests.Input;

public sealed class JoystickTests : IDisposable
{
    private readonly UiHarness ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The W row shows that a key outside the two pairs leaves the axis at rest.
    /// </summary>
    [Theory]
    [InlineData(Key.A, -1f)]
    [InlineData(Key.LeftArrow, -1f)]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.RightArrow, 1f)]
    [InlineData(Key.W, 0f)]
    public void Default_keys_run_the_horizontal_axis(Key key, float expected)
    {
        ui.Frame(i => i.SetKey(key, true));
        Assert.Equal(expected, Joystick.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void Pressing_both_ways_cancels_and_the_stick_of_a_pad_counts()
    {
        ui.Frame(i => { i.SetKey(Key.A, true); i.SetKey(Key.D, true); });
        Assert.Equal(0f, Joystick.GetAxisRaw("Horizontal"));
        // Both keys are let go in the same frame, so the stick is the only source left. Its 0.9
        // reads as a full 1 on the raw axis.
        ui.Frame(i => { i.SetKey(Key.A, false); i.SetKey(Key.D, false); i.SetGamepad(true, new System.Numerics.Vector2(0.9f, 0), Array.Empty<GamepadButton>()); });
        Assert.Equal(1f, Joystick.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void Attack_acts_on_release_from_the_key_and_from_the_screen_button()
    {
        ui.Frame(i => i.SetKey(Key.J, true));
        Assert.True(Joystick.GetButtonDown("Attack"));
        Assert.False(Joystick.GetButtonUp("Attack"));
        ui.Frame(i => i.SetKey(Key.J, false));
        Assert.True(Joystick.GetButtonUp("Attack"));
        // A frame with no new input, to show that the release is reported once and then gone.
        ui.Frame();
        Assert.False(Joystick.GetButtonUp("Attack"));

        UiKit.Joystick(ui.Canvas.Transform);
        ui.Frame();
        var attack = ui.Canvas.Transform.Find("Joystick/Attack")!.GameObject.GetComponent<RectTransform>()!.Rect.Center;
        ui.Press(attack.X, attack.Y);
        Assert.True(Joystick.GetButton("Attack"));
        Assert.False(Joystick.GetButtonUp("Attack"));
        ui.Release();
        Assert.True(Joystick.GetButtonUp("Attack"));
    }

    [Theory]
    [InlineData("key", "Jump")]
    [InlineData("pad", "Jump")]
    [InlineData("screen", "Jump")]
    [InlineData("screen", "Boost")] // a button only the screen works
    public void A_button_is_held_while_its_key_pad_button_or_screen_button_is_and_let_go_after(string by, string button)
    {
        var joystick = ui.Engine.GetSystem<JoystickState>()!;
        // Runs one frame with the chosen source down or up. The screen button is set on the state
        // before the frame, the key and the pad within it.
        void Hold(bool down)
        {
            if (by == "screen") joystick.SetScreenButton(button, down);
            ui.Frame(i =>
            {
                if (by == "key") i.SetKey(Key.K, down);
                if (by == "pad") i.SetGamepad(true, System.Numerics.Vector2.Zero, down ? [GamepadButton.South] : []);
            });
        }
        Hold(true);
        Assert.True(joystick.ButtonDown(button));
        // The second frame of holding tells held from pressed: Button stays true while ButtonDown
        // is over.
        Hold(true);
        Assert.True(joystick.Button(button));
        Assert.False(joystick.ButtonDown(button));
        Hold(false);
        Assert.False(joystick.Button(button));
        Assert.True(joystick.ButtonUp(button));
    }

    [Fact]
    public void The_screen_stick_sets_the_axis_while_held()
    {
        UiKit.Joystick(ui.Canvas.Transform);
        ui.Frame();
        var pad = ui.Canvas.Transform.Find("Joystick/Stick")!.GameObject.GetComponent<RectTransform>()!.Rect;
        // A pull of 100 to the left gives the full -1, and 120 to the right further down gives the
        // full 1.
        ui.Press(pad.Center.X - 100, pad.Center.Y);
        Assert.Equal(-1f, Joystick.GetAxisRaw("Horizontal"));
        ui.MoveTo(pad.Center.X + 5, pad.Center.Y);    // inside the dead zone
        Assert.Equal(0f, Joystick.GetAxisRaw("Horizontal"));
        ui.MoveTo(pad.Center.X + 120, pad.Center.Y);
        Assert.Equal(1f, Joystick.GetAxisRaw("Horizontal"));
        // Letting go must bring the axis back to 0 without the pointer first returning to the
        // centre.
        ui.Release();
        Assert.Equal(0f, Joystick.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void Bindings_come_from_the_settings_and_a_bad_line_keeps_the_default()
    {
        // The lookup function supplies just two bindings. Names it answers with null keep their
        // defaults, which is what the Skill1 and Pause checks rely on.
        var settings = new Settings(null, name => name switch
        {
            "KESTRIX_BIND_JUMP" => "W, Pad.North",
            "KESTRIX_BIND_DASH" => "Shift-Banana",
            _ => null,
        });
        var log = new Log { ToConsole = false };
        var b = new InputBindings(settings, log);
        // The one setting "W, Pad.North" is split into a key and a pad button, and W replaces the
        // default key instead of joining it.
        Assert.Equal(new[] { Key.W }, b.KeysFor(InputBindings.Jump));
        Assert.Equal(new[] { GamepadButton.North }, b.PadFor(InputBindings.Jump));
        Assert.Equal(new[] { Key.L }, b.KeysFor(InputBindings.Dash));
        Assert.Contains(log.Recent, l => l.Contains("Shift-Banana"));
        Assert.Equal(new[] { Key.U }, b.KeysFor(InputBindings.Skill1));
        Assert.Equal(new[] { Key.Escape }, b.KeysFor(InputBindings.Pause));
    }

    [Fact]
    public void Keys_typed_into_an_input_field_do_not_move_the_hero()
    {
        var field = ui.Box("Name", null, 500, 500, 400, 80).GameObject.AddComponent<InputField>();
        // The click gives the field the focus. Without it, D would run the axis and J would press
        // Attack, as in the tests above.
        ui.Click(500, 500);
        ui.Frame(i => { i.SetKey(Key.D, true); i.SetKey(Key.J, true); i.Type("dj"); });
        Assert.Equal("dj", field.Text);
        Assert.Equal(0f, Joystick.GetAxisRaw("Horizontal"));
        Assert.False(Joystick.GetButton("Attack"));
    }

    [Fact]
    public void Key_down_is_true_only_in_the_frame_the_key_goes_down()
    {
        ui.Frame(i => i.SetKey(Key.Q, true));
        // In this namespace Input alone would name the test namespace, hence the longer path to
        // the class.
        Assert.True(Platform.Input.Input.GetKeyDown(Key.Q));
        ui.Frame();
        Assert.False(Platform.Input.Input.GetKeyDown(Key.Q));
        Assert.True(Platform.Input.Input.GetKey(Key.Q));
        ui.Frame(i => i.SetKey(Key.Q, false));
        Assert.True(Platform.Input.Input.GetKeyUp(Key.Q));
    }
}
