using Kestrix.Platform.Input;

namespace Kestrix.Platform.UI;

/// <summary>
/// Put on an on-screen control (the stick, a joystick button): its graphics and their children show as
/// much as <see cref="TouchControls"/> says. The control keeps working underneath: keys and pad buttons still
/// press it, and once gone it takes no pointer, so what lies under it gets the click.
/// </summary>
public sealed class TouchControlFade : Component
{
    private readonly List<Graphic> graphics = new();

    protected internal override void OnEnable()
    {
        if (Engine.CurrentOrNull is not Engine e) return;
        var controls = TouchControls.Of(e);
        controls.Add(this);
        Apply(controls.Opacity);
    }

    protected internal override void OnDisable()
    {
        if (Engine.CurrentOrNull is Engine e) TouchControls.Of(e).Remove(this);
    }

    /// <summary>Called by <see cref="TouchControls"/> each frame, before the UI's events (children added meanwhile are found anew).</summary>
    internal void Apply(float opacity)
    {
        GameObject.CollectComponentsInChildren(graphics, includeInactive: true);
        foreach (var g in graphics) g.Fade = opacity;
        graphics.Clear();
    }
}
