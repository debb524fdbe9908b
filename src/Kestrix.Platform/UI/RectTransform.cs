using System.Numerics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.UI;

/// <summary>
/// A UI rectangle placed inside its parent's: the anchors are points of the parent (0..1, from the
/// bottom-left); when the two anchors differ the rectangle stretches with the parent. The pivot is the point
/// of this rectangle that <see cref="AnchoredPosition"/> places, relative to the anchors' reference point.
/// <see cref="SizeDelta"/> is the size (for equal anchors) or how much larger than the anchored area it is.
/// The transform's local scale scales the rectangle about its pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The canvas this rectangle is under (on this object or a parent).</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>This rectangle in canvas units.</summary>
    public Rect Rect
    {
        get
        {
            if (GetComponent<Canvas>() is Canvas own) return own.CanvasRect;
            Rect parent = ParentRect?.Rect ?? Canvas?.CanvasRect ?? new Rect(0, 0, Screen.Width, Screen.Height);
            return Compute(parent);
        }
    }

    /// <summary>The rectangle inside a given parent rectangle.</summary>
    public Rect Compute(Rect parent)
    {
        var aMin = parent.Min + parent.Size * AnchorMin;
        var aMax = parent.Min + parent.Size * AnchorMax;
        var size = aMax - aMin + SizeDelta;
        var pivotAt = aMin + (aMax - aMin) * Pivot + AnchoredPosition;
        var scale = Transform.LocalScale;
        size *= new Vector2(scale.X, scale.Y);
        var min = pivotAt - size * Pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The rectangle in screen pixels, y down.</summary>
    public Rect ScreenRect => Canvas is Canvas c ? c.ToScreen(Rect) : Rect;

    public Vector2 Size
    {
        get => Rect.Size;
        set
        {
            var parent = ParentRect?.Rect ?? Canvas?.CanvasRect ?? default;
            SizeDelta = value - parent.Size * (AnchorMax - AnchorMin);
        }
    }

    /// <summary>Anchors and pivot at one point of the parent (0..1 each).</summary>
    public RectTransform Anchor(float x, float y)
    {
        AnchorMin = AnchorMax = Pivot = new Vector2(x, y);
        return this;
    }

    /// <summary>Stretches over the parent, inset by <paramref name="inset"/> canvas units on every side.</summary>
    public RectTransform Stretch(float inset = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2 * inset);
        return this;
    }

    public RectTransform Place(Vector2 position, Vector2 size)
    {
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }
}
