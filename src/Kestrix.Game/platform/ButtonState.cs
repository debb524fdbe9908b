using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>Whether a button accepts presses. Stands where a UI button goes until the UI toolkit draws it.</summary>
public sealed class ButtonState : Component
{
    public bool Interactable = true;
}
