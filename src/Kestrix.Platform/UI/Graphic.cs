using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.UI;

/// <summary>
/// Something drawn in a UI rectangle. A raycast target blocks the pointer: the topmost one under the pointer
/// takes presses, and they do not reach what lies under it or the level.
/// </summary>
public abstract class Graphic : Component, Kestrix.Platform.Animation.IColorTarget
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Tint laid on by a selectable that owns this graphic (pressed, disabled looks).</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>
    /// A share of opacity laid on by a group that fades (the touch controls); at 0 the graphic is gone and
    /// takes no pointer.
    /// </summary>
    public float Fade { get; set; } = 1f;

    public Color EffectiveColor => Tinted(Color);

    /// <summary>A colour of this graphic (its own, an outline) with the state tint and the fade laid on.</summary>
    protected Color Tinted(Color c)
    {
        var t = c * StateTint;
        return Fade >= 1f ? t : t.WithAlpha(t.A * Math.Clamp(Fade, 0, 1));
    }

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>Paints into <paramref name="screenRect"/> (pixels, y down); <paramref name="scale"/> is pixels per canvas unit.</summary>
    public abstract void Paint(DrawList list, Rect screenRect, float scale);
}
