using System.Numerics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.UI;

/// <summary>
/// The root of a screen-space UI. Its children are laid out in canvas units on a 1920×1080 reference that
/// scales to the window: <see cref="MatchWidthOrHeight"/> 0 matches the width, 1 the height, in between
/// blends the two (logarithmically, so 0.5 keeps the area fair on both wide and tall windows).
/// Canvas units have y up from the bottom-left corner. Higher <see cref="SortingOrder"/> draws on top.
/// </summary>
public sealed class Canvas : Component
{
    public float ReferenceWidth { get; set; } = 1920;
    public float ReferenceHeight { get; set; } = 1080;
    public float MatchWidthOrHeight { get; set; } = 0.5f;
    public int SortingOrder { get; set; }

    // The layouts and widgets under it, kept between walks (see CanvasParts).
    internal CanvasParts? parts;

    /// <summary>What a full-screen menu needs: its size at 100 % in the narrowest window it was laid out for (4:3).</summary>
    public static readonly Vector2 MenuUnits = new(1660, 1080);

    /// <summary>
    /// The smallest canvas, in units, this layout fits in. An interface size above 100 % enlarges the canvas
    /// only while the window still holds this much of it (and never makes it smaller than at 100 %), so a
    /// small window shows the interface as large as fits instead of cut at its edges. Null: no bound.
    /// </summary>
    public Vector2? MinimumUnits { get; set; } = MenuUnits;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            int w = Screen.Width, h = Screen.Height;
            float fitting = ScaleFor(w, h), ui = Screen.State.UiScale, s = fitting * ui;
            if (ui > 1 && MinimumUnits is { } min && min.X > 0 && min.Y > 0)
                s = Math.Min(s, Math.Max(fitting, Math.Min(w / min.X, h / min.Y)));
            return s;
        }
    }

    public float ScaleFor(int pixelWidth, int pixelHeight)
    {
        float w = MathF.Log2(Math.Max(1, pixelWidth) / ReferenceWidth);
        float h = MathF.Log2(Math.Max(1, pixelHeight) / ReferenceHeight);
        float m = Math.Clamp(MatchWidthOrHeight, 0, 1);
        return MathF.Pow(2, w + (h - w) * m);
    }

    /// <summary>The canvas's own rectangle in canvas units (the whole window).</summary>
    public Rect CanvasRect
    {
        get
        {
            float s = ScaleFactor;
            return new Rect(0, 0, Screen.Width / s, Screen.Height / s);
        }
    }

    /// <summary>A canvas rectangle as screen pixels with y down.</summary>
    public Rect ToScreen(Rect canvasRect) => ToScreen(canvasRect, ScaleFactor);

    /// <summary>As <see cref="ToScreen(Rect)"/> with the scale already worked out, for a walk over many rectangles.</summary>
    public Rect ToScreen(Rect canvasRect, float scale)
        => new(canvasRect.X * scale, Screen.Height - canvasRect.YMax * scale, canvasRect.Width * scale, canvasRect.Height * scale);

    /// <summary>A screen point (y up, as input gives it) in canvas units.</summary>
    public Vector2 FromScreenPoint(Vector2 screenYUp) => screenYUp / ScaleFactor;

    protected internal override void Awake() => EventSystem.Ensure(Engine.Current);

    /// <summary>Makes a canvas object with its root rectangle.</summary>
    public static Canvas Create(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var c = go.AddComponent<Canvas>();
        c.SortingOrder = sortingOrder;
        return c;
    }
}
