using System.Numerics;

namespace Kestrix.Platform.Input;

/// <summary>
/// This frame's keyboard, mouse and gamepad, fed by the desktop (or a test) before each engine frame:
/// call <see cref="BeginFrame"/>, then set what is held. Pressed and released edges compare with the last frame.
/// Mouse positions are window pixels with y up from the bottom-left.
/// </summary>
public sealed class InputState
{
    private HashSet<Key> held = new(), wasHeld = new();
    private readonly bool[] mouse = new bool[3], wasMouse = new bool[3];
    private HashSet<GamepadButton> pad = new(), wasPad = new();
    private readonly List<Key> presses = new();
    private readonly System.Text.StringBuilder typed = new();

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float Wheel { get; private set; }
    public bool MousePresent { get; set; } = true;
    public Vector2 LeftStick { get; private set; }
    public bool GamepadConnected { get; private set; }

    /// <summary>The device of the latest press or mouse move; the touch controls and the HUD's hints follow it.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>A key or pad button went down, or the stick was pushed, this frame.</summary>
    public bool KeyOrPadPressed { get; private set; }

    /// <summary>Text typed this frame (any Unicode), in order.</summary>
    public string TypedText => typed.ToString();

    /// <summary>Keys pressed this frame, key repeats included (for editing text).</summary>
    public IReadOnlyList<Key> Presses => presses;

    /// <summary>The current press of the left button started over the UI: the level does not see it.</summary>
    public bool PointerOwnedByUi { get; internal set; }

    public void BeginFrame()
    {
        (wasHeld, held) = (held, wasHeld);
        held.Clear();
        held.UnionWith(wasHeld);
        Array.Copy(mouse, wasMouse, 3);
        (wasPad, pad) = (pad, wasPad);
        pad.Clear();
        pad.UnionWith(wasPad);
        presses.Clear();
        typed.Clear();
        Wheel = 0;
        MouseDelta = Vector2.Zero;
        KeyOrPadPressed = false;
    }

    public void SetKey(Key key, bool down)
    {
        if (down)
        {
            if (held.Add(key))
            {
                presses.Add(key);
                Used(InputDevice.Keyboard);
            }
        }
        else held.Remove(key);
    }

    /// <summary>A repeat of a key held down (the desktop's key repeat), for text editing.</summary>
    public void RepeatKey(Key key) => presses.Add(key);

    public void Type(string text) => typed.Append(text);

    public void SetMouse(Vector2 position, bool left, bool right = false, bool middle = false)
    {
        MouseDelta = position - MousePosition;
        MousePosition = position;
        mouse[0] = left;
        mouse[1] = right;
        mouse[2] = middle;
        if (!left && !wasMouse[0]) PointerOwnedByUi = false;
        if (MouseDelta != Vector2.Zero || MouseButtonDown(0) || MouseButtonDown(1) || MouseButtonDown(2)) LastDevice = InputDevice.Pointer;
    }

    private void Used(InputDevice device)
    {
        LastDevice = device;
        KeyOrPadPressed = true;
    }

    public void SetWheel(float wheel) => Wheel = wheel;

    public void SetGamepad(bool connected, Vector2 leftStick, IEnumerable<GamepadButton> down)
    {
        GamepadConnected = connected;
        bool wasPushed = Math.Abs(LeftStick.X) > StickPush || Math.Abs(LeftStick.Y) > StickPush;
        LeftStick = connected ? leftStick : Vector2.Zero;
        pad.Clear();
        if (connected) pad.UnionWith(down);
        bool pushed = Math.Abs(LeftStick.X) > StickPush || Math.Abs(LeftStick.Y) > StickPush;
        bool pressed = pushed && !wasPushed;
        foreach (var b in pad) pressed |= !wasPad.Contains(b);
        if (pressed) Used(InputDevice.Gamepad);
    }

    // How far the stick must lean to count as the pad being used (a resting stick drifts a little).
    private const float StickPush = 0.5f;

    public bool Key(Key k) => held.Contains(k);
    public bool KeyDown(Key k) => held.Contains(k) && !wasHeld.Contains(k);
    public bool KeyUp(Key k) => !held.Contains(k) && wasHeld.Contains(k);
    public bool AnyKeyDown => held.Any(k => !wasHeld.Contains(k)) || MouseButtonDown(0);

    public bool MouseButton(int b) => b is >= 0 and < 3 && mouse[b];
    public bool MouseButtonDown(int b) => b is >= 0 and < 3 && mouse[b] && !wasMouse[b];
    public bool MouseButtonUp(int b) => b is >= 0 and < 3 && !mouse[b] && wasMouse[b];

    public bool Pad(GamepadButton b) => pad.Contains(b);
    public bool PadDown(GamepadButton b) => pad.Contains(b) && !wasPad.Contains(b);
    public bool PadUp(GamepadButton b) => !pad.Contains(b) && wasPad.Contains(b);

    /// <summary>The touches the game counts: the left button as one finger.</summary>
    public int TouchCount => mouse[0] || wasMouse[0] ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "no such touch");
        var phase = MouseButtonDown(0) ? TouchPhase.Began : MouseButtonUp(0) ? TouchPhase.Ended
            : MouseDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch(0, MousePosition, MouseDelta, phase);
    }
}
