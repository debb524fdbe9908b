/*
 * Checks that the level HUD follows the input device in use. After three seconds of keyboard play
 * the touch controls fade and small skill chips take their place, and a mouse move reverses this.
 * The hint line names the bound keys or pad buttons, and changes with the device and the bindings.
 * The tests feed input through Frame, which runs one engine tick at a time, and then read the
 * fade, text or sprite of HUD objects found by name.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Input;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Tests;

/// <summary>
/// Input.State and Joystick.State are static, so these tests must not overlap with others of the
/// collection.
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class TouchControlsHudTests
{
    private static readonly string[] Controls = { "Stick", "AttackNormalBtn", "btnJump", "Skill1", "Skill2", "SkillLuot", "Skill3", "Skill4" };

    /// <summary>
    /// Begins a new input frame, repeats the last mouse position so that no movement is seen,
    /// applies the test's input, then ticks 1/60 s. Keys set earlier stay down until a test
    /// releases them.
    /// </summary>
    private static void Frame(TestGame game, Action<InputState>? feed = null)
    {
        var input = Input.State;
        input.BeginFrame();
        input.SetMouse(input.MousePosition, false);
        feed?.Invoke(input);
        game.Engine.Tick(1f / 60f);
    }

    /// <summary>
    /// Inactive children are included, so a hidden part of a control is checked as well.
    /// </summary>
    private static IEnumerable<Graphic> GraphicsOf(string name) => GameObject.Find(name)!.GetComponentsInChildren<Graphic>(true);

    [Fact]
    public void Three_seconds_of_keyboard_clear_every_touch_control_but_no_other_part_of_the_hud_and_a_mouse_move_brings_them_back()
    {
        using var game = new TestGame();
        game.Engine.MakeCurrent();
        game.Engine.GetOrAddSystem(() => new ScreenState { Width = 1920, Height = 1080 });
        LevelHud.Build();
        // The first mouse move puts the HUD in its touch state, which gives the later fade a known
        // start.
        Frame(game, i => i.SetMouse(new Vector2(500, 500), false));
        Assert.All(Controls.SelectMany(GraphicsOf), g => Assert.Equal(1f, g.Fade));

        Frame(game, i => i.SetKey(Key.D, true));
        // 180 frames at 1/60 s are the three seconds without mouse movement.
        for (int n = 0; n < 180; n++) Frame(game);
        Assert.All(Controls.SelectMany(GraphicsOf), g => Assert.Equal(0f, g.EffectiveColor.A));
        Assert.All(new[] { "HeroPanel", "CoinPanel" }.SelectMany(GraphicsOf), g => Assert.Equal(1f, g.Fade));
        // D is still held, so hiding the stick must not cut off the movement it reports.
        Assert.Equal(1f, Joystick.GetAxisRaw("Horizontal"));

        Frame(game, i => i.SetMouse(new Vector2(520, 500), false));
        Assert.All(Controls.SelectMany(GraphicsOf), g => Assert.Equal(1f, g.Fade));
    }

    /// <summary>
    /// The path is looked up below the chip, and a slash steps down to a child of a child.
    /// </summary>
    private static GameObject Part(string chip, string path) => GameObject.Find(chip)!.Transform.Find(path)!.GameObject;

    private static readonly string[] Chips = { "Skill1Chip", "Skill2Chip", "SkillLuotChip" };

    [Fact]
    public void While_the_controls_are_away_chips_show_each_skill_with_its_icon_cool_down_and_key()
    {
        using var game = new TestGame();
        game.Engine.MakeCurrent();
        game.Engine.GetOrAddSystem(() => new ScreenState { Width = 1920, Height = 1080 });
        LevelHud.Build();
        Frame(game, i => i.SetMouse(new Vector2(500, 500), false));
        Assert.All(Chips.SelectMany(GraphicsOf), g => Assert.Equal(0f, g.EffectiveColor.A));

        var lockIcon = Sprite.Disc(Color.White);
        // The icon and the fill are changed on the touch buttons only; the chips must copy both.
        GameObject.Find("Image_Skill_02")!.GetComponent<Image>()!.Sprite = lockIcon;
        GameObject.Find("ISkill1")!.GetComponent<Image>()!.FillAmount = 0.4f;
        Frame(game, i => i.SetKey(Key.J, true));
        for (int n = 0; n < 180; n++) Frame(game);
        Assert.All(Chips.SelectMany(GraphicsOf), g => Assert.Equal(1f, g.Fade));
        Assert.Equal(0.4f, Part("Skill1Chip", "Cool").GetComponent<Image>()!.FillAmount);
        Assert.Same(lockIcon, Part("Skill2Chip", "Icon").GetComponent<Image>()!.Sprite);
        Assert.Equal(new[] { "U", "I", "L" }, Chips.Select(c => Part(c, "KeyBadge/Key").GetComponent<Label>()!.Text));

        // A pad press changes the key names while the chips stay up.
        Frame(game, i => i.SetGamepad(true, Vector2.Zero, new[] { GamepadButton.East }));
        Assert.Equal(new[] { "LB", "RB", "B" }, Chips.Select(c => Part(c, "KeyBadge/Key").GetComponent<Label>()!.Text));

        Frame(game, i => i.SetMouse(new Vector2(520, 500), false));
        // The chips are given one more frame after the mouse move before they must be gone.
        Frame(game);
        Assert.All(Chips.SelectMany(GraphicsOf), g => Assert.Equal(0f, g.Fade));
    }

    /// <summary>
    /// A custom binding replaces the default, so K disappears. "Space, Pad.North" serves both
    /// devices, but UpArrow alone leaves the pad without a jump button, and the hint then drops
    /// that entry.
    /// </summary>
    [Theory]
    [InlineData(false, null, "A/D move    K jump    J attack    U/I skills    L dash")]
    [InlineData(true, null, "Stick move    A jump    X attack    LB/RB skills    B dash")]
    [InlineData(false, "Space, Pad.North", "A/D move    Space jump    J attack    U/I skills    L dash")]
    [InlineData(true, "Space, Pad.North", "Stick move    Y jump    X attack    LB/RB skills    B dash")]
    [InlineData(true, "UpArrow", "Stick move    X attack    LB/RB skills    B dash")]
    [InlineData(false, "UpArrow", "A/D move    ↑ jump    J attack    U/I skills    L dash")]
    public void The_hints_name_the_bound_keys_or_pad_buttons(bool pad, string? jump, string expected)
    {
        // The lookup answers for the jump setting only and returns null for the others, which keep
        // their default bindings.
        var settings = new Settings(null, k => k == "KESTRIX_BIND_JUMP" ? jump : null);
        Assert.Equal(expected, ControlHints.Text(new InputBindings(settings), pad, t => t switch
        {
            "Game.Hint.Move" => "move", "Game.Hint.Jump" => "jump", "Game.Hint.Attack" => "attack",
            "Game.Hint.Skills" => "skills", "Game.Hint.Dash" => "dash", "Game.Hint.Stick" => "Stick", _ => t,
        }));
    }

    [Fact]
    public void The_level_hint_switches_to_pad_buttons_when_a_pad_is_used_and_back_with_a_key()
    {
        using var game = new TestGame();
        game.Engine.MakeCurrent();
        game.Engine.GetOrAddSystem(() => new ScreenState { Width = 1920, Height = 1080 });
        var label = new GameObject("Hint").AddComponent<RectTransform>().GameObject.AddComponent<Label>();
        label.GameObject.AddComponent<ControlHints>().Label = label;
        // With no input yet, the hint starts with the keyboard text.
        Frame(game);
        Assert.StartsWith("A/D", label.Text);
        Frame(game, i => i.SetGamepad(true, Vector2.Zero, new[] { GamepadButton.South }));
        Assert.StartsWith("Stick", label.Text);
        Assert.Contains("LB/RB", label.Text);
        Frame(game, i => i.SetKey(Key.J, true));
        Assert.StartsWith("A/D", label.Text);

        // Rebound in the settings while the level runs.
        Joystick.State.Bindings.BindKey(InputBindings.Jump, Key.W);
        // The device has not changed here, so the hint must also notice a changed binding, within
        // one frame.
        Frame(game);
        Assert.Contains("W jump", label.Text);
    }
}
