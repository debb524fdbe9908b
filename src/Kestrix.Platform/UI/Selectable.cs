using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.UI;

/// <summary>
/// A widget the pointer can work: it tints its target graphic by state. A non-interactable one still blocks
/// the pointer but ignores it, and looks disabled (greyed and faded).
/// </summary>
public abstract class Selectable : UiBehaviour
{
    public bool Interactable { get; set; } = true;
    public Graphic? TargetGraphic { get; set; }
    /// <summary>The keyboard and gamepad focus can rest here (see <see cref="MenuFocus"/>).</summary>
    public bool Navigable { get; set; } = true;

    public Color NormalTint { get; set; } = Color.White;
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.55f);

    public bool IsPressed { get; private set; }

    public override bool WantsPointer => true;

    public Color CurrentTint => !Interactable ? DisabledTint : IsPressed ? PressedTint : NormalTint;

    public override void OnPointerDown(PointerEvent e) { if (Interactable) IsPressed = true; }
    public override void OnPointerUp(PointerEvent e) => IsPressed = false;

    protected internal override void OnDisable() => IsPressed = false;

    // Working list for ApplyTint, which runs for every widget every frame; one per thread.
    [ThreadStatic] private static List<Graphic>? Graphics;

    /// <summary>Lays the state tint on the target graphic and on every graphic under this widget.</summary>
    internal virtual void ApplyTint()
    {
        var tint = CurrentTint;
        var graphics = Graphics ??= new List<Graphic>();
        GameObject.CollectComponentsInChildren(graphics);
        foreach (var g in graphics) g.StateTint = tint;
        graphics.Clear();
        if (TargetGraphic != null) TargetGraphic.StateTint = tint;
    }
}
