using System.Numerics;
using Kestrix.Platform.Input;

namespace Kestrix.Platform.UI;

/// <summary>
/// The on-screen stick: pressing or dragging left or right of its centre sets the axis "Horizontal" to −1 or
/// +1 (0 inside the dead zone, and when let go). The knob follows the pointer within the pad.
/// </summary>
public sealed class JoystickStick : UiBehaviour
{
    public RectTransform? Knob { get; set; }
    /// <summary>Share of the pad's half width that reads as centre.</summary>
    public float DeadZone { get; set; } = 0.2f;

    public float Value { get; private set; }

    public override bool WantsPointer => true;
    public override bool WantsDrag => true;

    public override void OnPointerDown(PointerEvent e) => Follow(e);
    public override void OnBeginDrag(PointerEvent e) => Follow(e);
    public override void OnDrag(PointerEvent e) => Follow(e);
    public override void OnEndDrag(PointerEvent e) => Release();
    public override void OnPointerUp(PointerEvent e) => Release();

    protected internal override void OnDisable()
    {
        if (Engine.CurrentOrNull != null) Release();
    }

    private void Follow(PointerEvent e)
    {
        if (GetComponent<RectTransform>() is not RectTransform rt) return;
        var r = rt.Rect;
        float half = Math.Max(1, r.Width / 2);
        var off = e.Position - r.Center;
        float x = Math.Clamp(off.X / half, -1, 1);
        Value = Math.Abs(x) < DeadZone ? 0 : Math.Sign(x);
        Joystick.State.SetScreenAxis(Value);
        if (Knob != null)
        {
            var clamped = off.Length() > half ? Vector2.Normalize(off) * half : off;
            Knob.AnchoredPosition = clamped;
        }
    }

    private void Release()
    {
        Value = 0;
        Joystick.State.SetScreenAxis(0);
        if (Knob != null) Knob.AnchoredPosition = Vector2.Zero;
    }
}
