using Kestrix.Platform.Input;

namespace Kestrix.Platform.UI;

/// <summary>An on-screen joystick button ("Attack", "Skill1", ...): held while pressed, released when the pointer lets go.</summary>
public sealed class JoystickButton : Selectable
{
    public string ButtonName { get; set; } = "Attack";

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (Interactable) Joystick.State.SetScreenButton(ButtonName, true);
    }

    public override void OnPointerUp(PointerEvent e)
    {
        base.OnPointerUp(e);
        Joystick.State.SetScreenButton(ButtonName, false);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (Engine.CurrentOrNull != null) Joystick.State.SetScreenButton(ButtonName, false);
    }
}
