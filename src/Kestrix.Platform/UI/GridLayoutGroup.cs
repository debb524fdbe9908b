using System.Numerics;

namespace Kestrix.Platform.UI;

/// <summary>A grid of equal cells filled row by row; the column count follows the width unless fixed.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    /// <summary>0: as many columns as fit.</summary>
    public int Columns { get; set; }

    public override void Apply()
    {
        if (GetComponent<RectTransform>() is not RectTransform self) return;
        float width = self.Rect.Width - 2 * Padding;
        int cols = Columns > 0 ? Columns : Math.Max(1, (int)((width + Spacing) / (CellSize.X + Spacing)));
        int i = 0;
        foreach (var c in Children().ToList())
        {
            int row = i / cols, col = i % cols;
            PlaceTopLeft(c, Padding + col * (CellSize.X + Spacing), Padding + row * (CellSize.Y + Spacing), CellSize);
            i++;
        }
        int rows = (i + cols - 1) / cols;
        FitTo(0, 2 * Padding + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing, false, true);
    }
}
