namespace Kestrix.Platform.Input;

/// <summary>
/// The on-screen joystick: the axis "Horizontal" (raw −1, 0, +1) and the buttons "Attack", "Skill1",
/// "Skill2" (plus "Jump", "Dash", "Pause"), worked on screen or by keys and gamepad. Attacks act on release:
/// read <see cref="GetButtonUp"/>.
/// </summary>
public static class Joystick
{
    public static JoystickState State => Engine.CurrentOrNull?.GetOrAddSystem(() => new JoystickState()) ?? Detached;
    private static readonly JoystickState Detached = new();

    public static float GetAxisRaw(string axis) => axis == JoystickState.Horizontal ? State.HorizontalRaw : 0f;
    public static bool GetButton(string name) => State.Button(name);
    public static bool GetButtonDown(string name) => State.ButtonDown(name);
    public static bool GetButtonUp(string name) => State.ButtonUp(name);
}
