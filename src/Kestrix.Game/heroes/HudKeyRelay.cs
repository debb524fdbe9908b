using Kestrix.Platform;
using Kestrix.Platform.Input;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// Lets a key or pad button of the joystick click a level button ("Jump" clicks "btnJump"), so the same
/// level plays from the keyboard as from the screen.
/// </summary>
public sealed class HudKeyRelay : Component
{
    public string JoystickButton = "Jump";

    private Button? button;

    protected override void Start() => button = GetComponent<Button>();

    protected override void Update()
    {
        if (button != null && button.Interactable && Joystick.GetButtonDown(JoystickButton)) button.Click();
    }
}
