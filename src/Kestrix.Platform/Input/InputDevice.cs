namespace Kestrix.Platform.Input;

/// <summary>What the player last drove the game with: the mouse (as the touch screen), the keyboard or a gamepad.</summary>
public enum InputDevice { Pointer, Keyboard, Gamepad }
