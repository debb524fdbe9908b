using System.Numerics;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// Lays its children side by side across its own width, each at most <see cref="MaxCell"/> wide, centred; on a
/// narrow window the cells narrow instead of running off the screen.
/// </summary>
public sealed class ShareRow : LayoutGroup
{
    public float MaxCell = 176;

    public override void Apply()
    {
        if (GetComponent<RectTransform>() is not RectTransform self) return;
        var cells = Children().ToList();
        if (cells.Count == 0) return;
        var r = self.Rect;
        float cell = Math.Min(MaxCell, (r.Width - Spacing * (cells.Count - 1)) / cells.Count);
        float used = cell * cells.Count + Spacing * (cells.Count - 1);
        float x = (r.Width - used) / 2;
        foreach (var c in cells)
        {
            PlaceTopLeft(c, x, 0, new Vector2(cell, c.SizeDelta.Y));
            x += cell + Spacing;
        }
    }
}
