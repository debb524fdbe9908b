/*
 * Places children left to right from the padding, stretching them to the inner height if asked,
 * then passes the finished row's width to FitTo.
 */
using System.Numerics;

namespace Kestrix.Platform.UI;

/// <summary>A row: children keep their widths; with <see cref="StretchHeight"/> they take the full height.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    public bool StretchHeight { get; set; } = true;

    public override void Apply()
    {
        if (GetComponent<RectTransform>() is not RectTransform self) return;
        float height = self.Rect.Height - 2 * Padding;
        float x = Padding;
        bool first = true;
        foreach (var c in Children().ToList())
        {
            // Widths 100 and 50, padding 10 and spacing 5 end at 165, so the fit is 175.
            if (!first) x += Spacing;
            first = false;
            var size = c.Rect.Size;
            PlaceTopLeft(c, x, Padding, new Vector2(size.X, StretchHeight ? height : size.Y));
            x += size.X;
        }
        FitTo(x + Padding, 0, true, false);
    }
}
