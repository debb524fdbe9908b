using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>Keeps the shown buttons of a row centred side by side (the result's Next button shows on a win only), in reading order.</summary>
public sealed class CenterRow : Component
{
    public float Spacing = 40;

    protected override void LateUpdate()
    {
        var shown = Transform.Children.Select(c => c.GameObject).Where(g => g.ActiveSelf && !g.IsDestroyed)
            .Select(g => g.GetComponent<RectTransform>()).OfType<RectTransform>().ToArray();
        float total = shown.Sum(r => r.SizeDelta.X) + Spacing * Math.Max(0, shown.Length - 1);
        float x = -total / 2;
        // A right-to-left reader takes the first button on the right.
        float side = RightToLeftMirror.IsMirrored(GameObject) ? -1 : 1;
        foreach (var r in shown)
        {
            r.AnchoredPosition = new Vector2(side * (x + r.SizeDelta.X / 2), r.AnchoredPosition.Y);
            x += r.SizeDelta.X + Spacing;
        }
    }
}
