using Kestrix.Platform;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>
/// Hides the pictures under this object that lie outside the camera's view, so a long level draws only the
/// few tiles, layer segments and grass pieces on screen. The pictures are gathered once, on the first
/// after-frame step (grass and tiles exist by then).
/// </summary>
public sealed class SceneryCull : Component
{
    /// <summary>World units beyond each side of the view that still count as on screen.</summary>
    public float Margin = 2f;

    private SpriteRenderer[]? pictures;

    /// <summary>Pictures drawn in the last frame.</summary>
    public int Shown { get; private set; }

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        pictures ??= GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        var view = camera.ViewRect;
        float left = view.X - Margin, right = view.XMax + Margin;
        int shown = 0;
        foreach (var p in pictures)
        {
            if (p.IsDestroyed || p.Sprite is not Sprite s) continue;
            float w = s.WorldSize.X * Math.Abs(p.Transform.LossyScale.X);
            float x = p.Transform.Position.X - s.Pivot.X * w;
            bool on = x < right && x + w > left;
            if (p.Enabled != on) p.Enabled = on;
            if (on) shown++;
        }
        Shown = shown;
    }
}
