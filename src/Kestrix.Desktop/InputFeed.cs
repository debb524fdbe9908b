/*
 * Polls Raylib and writes keyboard, mouse and gamepad state into the InputState, merged with an
 * optional script. Feed walks KeyMap's tables, so a key or button missing there is not passed on.
 * The script is only read here, so it must be advanced beforehand for its keys and click to match
 * the frame.
 */
using System.Numerics;
using Kestrix.Platform.Input;
using Raylib_cs;

namespace Kestrix.Desktop;

/// <summary>Copies Raylib's keyboard, mouse and first gamepad into the platform's input before each frame.</summary>
internal static class InputFeed
{
    private static readonly List<Platform.Input.GamepadButton> padDown = new();

    public static void Feed(InputState input, InputScript? script = null)
    {
        input.BeginFrame();
        foreach (var (key, rk) in KeyMap.Keys)
        {
            // A script can hold a key down but cannot lift one that is physically pressed.
            input.SetKey(key, Raylib.IsKeyDown(rk) || script != null && script.Holds(key));
            if (Raylib.IsKeyPressedRepeat(rk)) input.RepeatKey(key);
        }
        // Straight into the input's own buffer: a frame without typing allocates nothing.
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
            if (c <= 0x10FFFF && !(c >= 0xD800 && c <= 0xDFFF)) input.Type(char.ConvertFromUtf32(c));

        var m = script?.Pointer ?? Raylib.GetMousePosition();
        // Turns y from top-down to bottom-up: in a window 600 pixels high, 100 becomes 500.
        input.SetMouse(new Vector2(m.X, Raylib.GetScreenHeight() - m.Y),
            Raylib.IsMouseButtonDown(MouseButton.Left) || script is { PointerDown: true },
            Raylib.IsMouseButtonDown(MouseButton.Right), Raylib.IsMouseButtonDown(MouseButton.Middle));
        input.SetWheel(Raylib.GetMouseWheelMove());

        bool pad = Raylib.IsGamepadAvailable(0);
        padDown.Clear();
        if (pad)
            foreach (var (b, rb) in KeyMap.Pad)
                if (Raylib.IsGamepadButtonDown(0, rb)) padDown.Add(b);
        var stick = pad ? new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)) : Vector2.Zero;
        // Runs without a pad too, passing a zero stick and an empty list.
        input.SetGamepad(pad, stick, padDown);
    }
}
