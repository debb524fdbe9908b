using System.Numerics;

namespace Kestrix.Platform.UI;

/// <summary>
/// Places the active children of its object (those with a rectangle) in a row, column or grid, top-left
/// first. With <see cref="FitContent"/> the object's own size grows to hold them (scroll view contents).
/// </summary>
public abstract class LayoutGroup : Component
{
    public float Spacing { get; set; } = 10;
    public float Padding { get; set; }
    public bool FitContent { get; set; }
    /// <summary>Lays the children out from the right edge (right-to-left languages): rows read right to left.</summary>
    public bool RightToLeft { get; set; }

    protected IEnumerable<RectTransform> Children()
    {
        foreach (var t in Transform.Children)
            if (t.GameObject.ActiveSelf && t.GameObject.GetComponent<RectTransform>() is RectTransform rt) yield return rt;
    }

    /// <summary>Places the children inside this rectangle (canvas units).</summary>
    public abstract void Apply();

    /// <summary>Puts a child's top-left corner at an offset from this rectangle's top-left (top-right when right to left).</summary>
    protected void PlaceTopLeft(RectTransform child, float x, float y, Vector2 size)
    {
        float side = RightToLeft ? 1 : 0;
        child.AnchorMin = child.AnchorMax = new Vector2(side, 1);
        child.Pivot = new Vector2(side, 1);
        child.AnchoredPosition = new Vector2(RightToLeft ? -x : x, -y);
        child.SizeDelta = size;
    }

    protected void FitTo(float width, float height, bool fitWidth, bool fitHeight)
    {
        if (!FitContent || GetComponent<RectTransform>() is not RectTransform rt) return;
        var size = rt.Size;
        rt.Size = new Vector2(fitWidth ? width : size.X, fitHeight ? height : size.Y);
    }
}
