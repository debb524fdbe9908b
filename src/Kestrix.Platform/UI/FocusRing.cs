/*
 * Strokes a rounded outline timed by unscaled time, so it keeps pulsing while the game is paused,
 * and by default lets the pointer through.
 */
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.UI;

/// <summary>The visible keyboard focus: a pulsing outline just outside the focused widget.</summary>
public sealed class FocusRing : Graphic
{
    public FocusRing() => RaycastTarget = false;

    public float Width { get; set; } = 5f;
    public float Radius { get; set; } = 20f;

    public override void Paint(DrawList list, Rect r, float scale)
    {
        // The sine swings the factor between 0.5 and 1.
        float pulse = 0.75f + 0.25f * MathF.Sin((Engine.CurrentOrNull?.Time.UnscaledTime ?? 0) * 6f);
        var color = EffectiveColor.WithAlpha(EffectiveColor.A * pulse);
        float w = Math.Max(2, Width * scale);
        list.StrokeRoundedRect(r.Inset(w / 2), Math.Max(0, Radius * scale), w, color);
    }
}
