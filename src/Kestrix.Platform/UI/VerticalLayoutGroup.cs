/*
 * Stacks the child rectangles from the top down when UiTree.Prepare applies the layouts, then
 * hands the column's height to FitTo.
 */
using System.Numerics;

namespace Kestrix.Platform.UI;

/// <summary>A column: children keep their heights; with <see cref="StretchWidth"/> they take the full width.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public bool StretchWidth { get; set; } = true;

    public override void Apply()
    {
        if (GetComponent<RectTransform>() is not RectTransform self) return;
        float width = self.Rect.Width - 2 * Padding;
        float y = Padding;
        bool first = true;
        foreach (var c in Children().ToList())
        {
            if (!first) y += Spacing;
            first = false;
            var size = c.Rect.Size;
            PlaceTopLeft(c, Padding, y, new Vector2(StretchWidth ? width : size.X, size.Y));
            y += size.Y;
        }
        // Two children 60 high with padding 8 and spacing 10 end at 138, and the bottom padding
        // makes it 146.
        FitTo(0, y + Padding, false, true);
    }
}
