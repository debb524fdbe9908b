/*
 * Checks when the screen controls fade and when they return, mostly by feeding a TouchControls
 * rule from a bare InputState. The two helpers keep each frame in order: BeginFrame, then the
 * frame's input, then Observe with the frame time. Time passes for the rule only through Observe,
 * so three seconds cost no waiting. The last test runs the same behaviour through a whole UI, with
 * a JoystickButton that has a TouchControlFade.
 */
using System.Numerics;
using Kestrix.Platform.Input;
using Kestrix.Platform.UI;

namespace Kestrix.Platform.Tests.Input;

public sealed class TouchControlsTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Turns seconds into whole frames, so 0.5 is 30 frames and 3 is 180, and runs the feed in each
    /// one. With no feed, held keys stay held and nothing new arrives.
    /// </summary>
    private static void Frames(TouchControls rule, InputState input, float seconds, Action<InputState>? feed = null)
    {
        for (int i = 0; i < (int)Math.Round(seconds / Dt); i++)
        {
            input.BeginFrame();
            feed?.Invoke(input);
            rule.Observe(input, Dt);
        }
    }

    /// <summary>
    /// Feeds an event in exactly one frame, so that a press counts as a single press.
    /// </summary>
    private static void Once(TouchControls rule, InputState input, Action<InputState> feed)
    {
        input.BeginFrame();
        feed(input);
        rule.Observe(input, Dt);
    }

    [Fact]
    public void A_key_press_fades_the_controls_after_a_moment_and_a_mouse_move_brings_them_back_at_once()
    {
        var rule = new TouchControls();
        var input = new InputState();
        Frames(rule, input, 0.5f, i => i.SetMouse(new Vector2(i.MousePosition.X + 1, 5), false));
        Assert.Equal(1f, rule.Opacity);

        Once(rule, input, i => i.SetKey(Key.D, true));
        // Running right with the key held: one press, then nothing new.
        Frames(rule, input, rule.HoldSeconds - 0.1f);
        Assert.Equal(1f, rule.Opacity);
        // Uses up the last 0.1 seconds of the hold and half of the fade, which puts the opacity
        // near 0.5. The range leaves room for rounding to whole frames.
        Frames(rule, input, 0.1f + rule.FadeSeconds / 2);
        Assert.InRange(rule.Opacity, 0.3f, 0.7f);
        Frames(rule, input, rule.FadeSeconds);
        Assert.Equal(0f, rule.Opacity);
        Assert.False(rule.Shown);

        // More keys never bring them back; the mouse does, within the frame.
        Once(rule, input, i => i.SetKey(Key.J, true));
        Assert.Equal(0f, rule.Opacity);
        Once(rule, input, i => i.SetMouse(input.MousePosition + new Vector2(3, 0), false));
        Assert.Equal(1f, rule.Opacity);
    }

    [Fact]
    public void A_click_without_a_move_brings_the_controls_back()
    {
        var rule = new TouchControls();
        var input = new InputState();
        // Puts the mouse in place first, so that giving the same position again is no move.
        Once(rule, input, i => i.SetMouse(new Vector2(40, 40), false));
        Once(rule, input, i => { i.SetMouse(new Vector2(40, 40), false); i.SetKey(Key.K, true); });
        // The resting position is reported in all 180 frames; if that counted as use of the mouse,
        // the controls would not fade.
        Frames(rule, input, 3, i => i.SetMouse(new Vector2(40, 40), false));
        Assert.Equal(0f, rule.Opacity);
        Once(rule, input, i => i.SetMouse(new Vector2(40, 40), true));
        Assert.Equal(1f, rule.Opacity);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("stick")]
    public void A_pad_press_or_a_pushed_stick_fades_them_but_a_resting_stick_does_not(string how)
    {
        var rule = new TouchControls();
        var input = new InputState();
        // A slight lean, about 0.11 long, held for three seconds: drift of this size must not
        // count as using the pad.
        Frames(rule, input, 3, i => i.SetGamepad(true, new Vector2(0.1f, -0.05f), Array.Empty<GamepadButton>()));
        Assert.Equal(1f, rule.Opacity);
        // Each row lets one signal through and keeps the other neutral, so the button and the
        // stick are proved apart.
        Once(rule, input, i => i.SetGamepad(true, how == "stick" ? new Vector2(0.9f, 0) : Vector2.Zero,
            how == "button" ? new[] { GamepadButton.South } : Array.Empty<GamepadButton>()));
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
        Frames(rule, input, 3);
        Assert.Equal(0f, rule.Opacity);
    }

    [Theory]
    [InlineData(TouchControlsMode.Always, 1f)]
    [InlineData(TouchControlsMode.Never, 0f)]
    public void Always_and_never_ignore_the_device(TouchControlsMode mode, float opacity)
    {
        var rule = new TouchControls(mode);
        var input = new InputState();
        // A mouse press would bring the controls back in the automatic mode; under Never the
        // opacity must stay 0. The key and the three seconds below test Always in the same way.
        Once(rule, input, i => i.SetMouse(new Vector2(9, 9), true));
        Assert.Equal(opacity, rule.Opacity);
        Once(rule, input, i => i.SetKey(Key.J, true));
        Frames(rule, input, 3);
        Assert.Equal(opacity, rule.Opacity);
    }

    /// <summary>
    /// Letter case and outer blanks do not matter, and empty text means Auto without a warning. The
    /// "2" row matters because a plain enum parse accepts numbers, yet here it must warn and fall
    /// back to Auto.
    /// </summary>
    [Theory]
    [InlineData("auto", TouchControlsMode.Auto, false)]
    [InlineData(" Always ", TouchControlsMode.Always, false)]
    [InlineData("NEVER", TouchControlsMode.Never, false)]
    [InlineData("", TouchControlsMode.Auto, false)]
    [InlineData("sometimes", TouchControlsMode.Auto, true)]
    [InlineData("2", TouchControlsMode.Auto, true)]
    public void The_setting_reads_auto_always_or_never(string text, TouchControlsMode expected, bool warns)
    {
        var lines = new List<string>();
        var log = new Log { ToConsole = false };
        log.AddListener((_, m) => lines.Add(m));
        Assert.Equal(expected, TouchControls.ParseMode(text, log));
        Assert.Equal(warns, lines.Count == 1);
    }

    [Fact]
    public void A_faded_button_still_answers_its_key_takes_no_pointer_and_a_click_there_presses_it()
    {
        using var ui = new UiHarness();
        var behind = ui.Button("Behind", 300, 300, 400, 400);
        var rt = ui.Box("Attack", null, 300, 300, 200, 200);
        var jb = rt.GameObject.AddComponent<JoystickButton>();
        jb.ButtonName = "Attack";
        rt.GameObject.AddComponent<TouchControlFade>();
        // The pointer is put in place before the fade, so that the press at the end comes without
        // a move.
        ui.MoveTo(300, 300);

        ui.Frame(i => i.SetKey(Key.J, true));
        // J stays down through these three seconds, so the button fades from sight while its key
        // still holds Attack.
        for (int n = 0; n < 180; n++) ui.Frame();
        var image = rt.GameObject.GetComponent<Image>()!;
        Assert.Equal(0f, image.EffectiveColor.A);
        Assert.True(Joystick.GetButton("Attack"));
        ui.Frame(i => i.SetKey(Key.J, false));
        Assert.True(Joystick.GetButtonUp("Attack"));
        // At opacity 0 the button no longer catches the pointer, so the ray reaches the larger
        // button behind it.
        Assert.Same(behind.GameObject, EventSystem.Current!.Raycast(new Vector2(300, 300))?.Graphic.GameObject);

        // The mouse rests where the button sits: a click there, without a move, shows it and presses it in the same frame.
        ui.Press(300, 300);
        Assert.True(Joystick.GetButton("Attack"));
        Assert.Equal(1f, image.EffectiveColor.A);
    }
}
