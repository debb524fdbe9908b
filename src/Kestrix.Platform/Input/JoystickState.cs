namespace Kestrix.Platform.Input;

/// <summary>
/// The on-screen joystick's state each frame: its axis "Horizontal" and its buttons, each worked by the
/// on-screen controls or by the bound keys and gamepad. Runs after the UI events, so a button released on
/// screen this frame reads as released this frame.
/// </summary>
public sealed class JoystickState : IEarlyFrameSystem
{
    public const string Horizontal = "Horizontal";

    private readonly Dictionary<string, bool> held = new(), wasHeld = new();
    private readonly HashSet<string> screenHeld = new();
    private readonly List<string> released = new();
    private float screenAxis;
    private InputBindings? bindings;

    public float HorizontalRaw { get; private set; }

    /// <summary>The key bindings in use (from the settings on first use).</summary>
    public InputBindings Bindings
    {
        get => bindings ??= new InputBindings(Engine.CurrentOrNull?.Services.Settings, Engine.CurrentOrNull?.Log);
        set => bindings = value;
    }

    /// <summary>Set by the on-screen stick: −1, 0 or +1.</summary>
    public void SetScreenAxis(float value) => screenAxis = Math.Sign(value);

    /// <summary>Set by an on-screen button while the pointer holds it.</summary>
    public void SetScreenButton(string name, bool down)
    {
        if (down) screenHeld.Add(name);
        else screenHeld.Remove(name);
    }

    public void EarlyFrame(float unscaledDelta)
    {
        var input = Input.State;
        var b = Bindings;
        // While an input field has the keyboard, letters are text, not moves.
        bool typing = UI.EventSystem.Current?.Selected is UI.InputField { IsFocused: true };
        float axis = screenAxis;
        if (axis == 0)
        {
            bool left = !typing && b.Held(input, InputBindings.Left) || input.LeftStick.X < -0.5f;
            bool right = !typing && b.Held(input, InputBindings.Right) || input.LeftStick.X > 0.5f;
            axis = left == right ? 0 : left ? -1 : 1;
        }
        HorizontalRaw = axis;

        foreach (var (k, v) in held) wasHeld[k] = v;
        var actions = InputBindings.Actions;
        for (int i = 0; i < actions.Count; i++)
            held[actions[i]] = screenHeld.Contains(actions[i]) || !typing && b.Held(input, actions[i]);
        foreach (var name in screenHeld)
            if (!held.ContainsKey(name)) held[name] = true;
        // Buttons only the screen works are let go when the screen lets go of them.
        released.Clear();
        foreach (var (name, _) in held)
            if (!IsAction(name) && !screenHeld.Contains(name)) released.Add(name);
        foreach (var name in released) held[name] = false;
    }

    private static bool IsAction(string name)
    {
        var actions = InputBindings.Actions;
        for (int i = 0; i < actions.Count; i++)
            if (actions[i] == name) return true;
        return false;
    }

    public bool Button(string name) => held.TryGetValue(name, out var v) && v;
    public bool ButtonDown(string name) => Button(name) && !(wasHeld.TryGetValue(name, out var w) && w);
    public bool ButtonUp(string name) => !Button(name) && wasHeld.TryGetValue(name, out var w) && w;
}
