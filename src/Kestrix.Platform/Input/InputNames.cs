namespace Kestrix.Platform.Input;

/// <summary>How keys and pad buttons are written in the game's hints: "Space", "←", "1"; "A", "LB", "D-pad ←".</summary>
public static class InputNames
{
    private static readonly Dictionary<Key, string> KeyNames = new()
    {
        [Key.LeftArrow] = "←", [Key.RightArrow] = "→", [Key.UpArrow] = "↑", [Key.DownArrow] = "↓",
        [Key.Escape] = "Esc", [Key.Backspace] = "Backspace", [Key.PageUp] = "PgUp", [Key.PageDown] = "PgDn",
        [Key.LeftShift] = "Shift", [Key.RightShift] = "Shift", [Key.LeftControl] = "Ctrl", [Key.RightControl] = "Ctrl",
        [Key.LeftAlt] = "Alt", [Key.RightAlt] = "Alt", [Key.Minus] = "-", [Key.Equals] = "=", [Key.Comma] = ",",
        [Key.Period] = ".", [Key.Slash] = "/", [Key.Semicolon] = ";", [Key.Apostrophe] = "'", [Key.LeftBracket] = "[",
        [Key.RightBracket] = "]", [Key.Backslash] = "\\", [Key.Grave] = "`",
    };

    // Named as on the common pad layout (South is A).
    private static readonly Dictionary<GamepadButton, string> PadNames = new()
    {
        [GamepadButton.South] = "A", [GamepadButton.East] = "B", [GamepadButton.West] = "X", [GamepadButton.North] = "Y",
        [GamepadButton.LeftShoulder] = "LB", [GamepadButton.RightShoulder] = "RB",
        [GamepadButton.LeftTrigger] = "LT", [GamepadButton.RightTrigger] = "RT",
        [GamepadButton.Start] = "Start", [GamepadButton.Back] = "Back",
        [GamepadButton.DpadUp] = "D-pad ↑", [GamepadButton.DpadDown] = "D-pad ↓",
        [GamepadButton.DpadLeft] = "D-pad ←", [GamepadButton.DpadRight] = "D-pad →",
    };

    public static string Of(Key key) =>
        KeyNames.TryGetValue(key, out var n) ? n : key is >= Key.Alpha0 and <= Key.Alpha9 ? ((int)(key - Key.Alpha0)).ToString() : key.ToString();

    public static string Of(GamepadButton button) => PadNames.TryGetValue(button, out var n) ? n : button.ToString();

    /// <summary>The first key or pad button bound to <paramref name="action"/> for the device, or "" when none is.</summary>
    public static string For(InputBindings bindings, string action, bool pad)
    {
        if (pad) return bindings.PadFor(action) is { Count: > 0 } p ? Of(p[0]) : "";
        return bindings.KeysFor(action) is { Count: > 0 } k ? Of(k[0]) : "";
    }
}
