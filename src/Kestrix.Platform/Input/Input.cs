using System.Numerics;

namespace Kestrix.Platform.Input;

/// <summary>
/// Static access to this frame's input. Mouse button tests answer for the level: a press that started on
/// the UI is the UI's and reads as not pressed here. Touches are counted raw.
/// </summary>
public static class Input
{
    public static InputState State => Engine.CurrentOrNull?.GetOrAddSystem(() => new InputState()) ?? Detached;
    private static readonly InputState Detached = new();

    public static bool GetKey(Key k) => State.Key(k);
    public static bool GetKeyDown(Key k) => State.KeyDown(k);
    public static bool GetKeyUp(Key k) => State.KeyUp(k);
    public static bool AnyKeyDown => State.AnyKeyDown;

    public static bool GetMouseButton(int b) => State.MouseButton(b) && !(b == 0 && State.PointerOwnedByUi);
    public static bool GetMouseButtonDown(int b) => State.MouseButtonDown(b) && !(b == 0 && State.PointerOwnedByUi);
    public static bool GetMouseButtonUp(int b) => State.MouseButtonUp(b) && !(b == 0 && State.PointerOwnedByUi);
    public static Vector2 MousePosition => State.MousePosition;

    public static int TouchCount => State.TouchCount;
    public static Touch GetTouch(int index) => State.GetTouch(index);
}
