using System.Numerics;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Text;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>One row of a list screen: labels placed across it from its centre.</summary>
public readonly struct ListRow(RectTransform rect)
{
    public RectTransform Rect { get; } = rect;

    public Label AddLabel(string text, float x, float width, TextAnchor align, Color color, float size, bool bold = false, float y = 0)
    {
        var label = UiKit.Label("Label", Rect.Transform, text, size, align, bold, color);
        label.RectTransform!.Place(new Vector2(x, y), new Vector2(width, size * 1.4f));
        return label;
    }
}
