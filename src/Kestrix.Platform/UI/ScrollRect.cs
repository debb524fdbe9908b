using System.Numerics;

namespace Kestrix.Platform.UI;

/// <summary>
/// A scroll view: <see cref="Content"/> (a child of the viewport, which clips it) moves with drags and the
/// mouse wheel, and stays within the viewport's bounds. Drags that start on buttons inside still scroll.
/// </summary>
public sealed class ScrollRect : UiBehaviour
{
    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }
    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    public override bool WantsDrag => true;
    public override bool WantsScroll => true;
    public override bool WantsPointer => false;

    private RectTransform? ViewportRect => Viewport ?? GetComponent<RectTransform>();

    public override void OnDrag(PointerEvent e) => MoveBy(new Vector2(Horizontal ? e.Delta.X : 0, Vertical ? e.Delta.Y : 0));

    // A wheel notch up shows what is above: content moves down.
    public override void OnScroll(PointerEvent e) => MoveBy(new Vector2(0, Vertical ? -e.Wheel * ScrollSensitivity : 0) + new Vector2(Horizontal && !Vertical ? e.Wheel * ScrollSensitivity : 0, 0));

    public void MoveBy(Vector2 delta)
    {
        if (Content == null) return;
        Content.AnchoredPosition += delta;
        Clamp();
    }

    /// <summary>0 at the top (or left), 1 at the bottom (or right).</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var (over, offset) = Overflow();
            return new Vector2(over.X > 0 ? -offset.X / over.X : 0, over.Y > 0 ? offset.Y / over.Y : 0);
        }
        set
        {
            if (Content == null) return;
            var (over, offset) = Overflow();
            Content.AnchoredPosition += new Vector2(-value.X * over.X - offset.X, value.Y * over.Y - offset.Y);
            Clamp();
        }
    }

    /// <summary>How far the content overflows the viewport, and how far it is moved from its top-left rest.</summary>
    private (Vector2 over, Vector2 offset) Overflow()
    {
        if (Content == null || ViewportRect is not RectTransform vp) return (default, default);
        var v = vp.Rect;
        var c = Content.Rect;
        var over = new Vector2(Math.Max(0, c.Width - v.Width), Math.Max(0, c.Height - v.Height));
        var offset = new Vector2(c.X - v.X, c.YMax - v.YMax);
        return (over, offset);
    }

    /// <summary>Keeps the content's top-left inside what the overflow allows.</summary>
    public void Clamp()
    {
        if (Content == null) return;
        var (over, offset) = Overflow();
        float dx = Math.Clamp(offset.X, -over.X, 0) - offset.X;
        float dy = Math.Clamp(offset.Y, 0, over.Y) - offset.Y;
        if (!Horizontal) dx = -offset.X;
        if (!Vertical) dy = -offset.Y;
        Content.AnchoredPosition += new Vector2(dx, dy);
    }
}
