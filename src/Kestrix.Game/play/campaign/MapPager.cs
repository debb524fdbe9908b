using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Input;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>
/// The map's pages side by side in a clipping viewport: a drag with the mouse moves them and, on release,
/// snaps to the page it was pulled towards (a fifth of a page is enough); the shoulder buttons, Page Up/Down
/// and the arrow buttons turn a page; the keyboard focus moving onto another page's level turns to it. The
/// current page grows from <see cref="ScaleItem.scaleNormal"/> to <see cref="ScaleItem.scaleTo"/>.
/// </summary>
public sealed class MapPager : UiBehaviour
{
    public RectTransform? Content;
    public List<RectTransform> Pages = new();
    public ScaleItem Scale = new();
    public List<Image> Dots = new();
    public float SwipeShare = 0.2f;
    /// <summary>Pages follow each other leftwards, for a right-to-left reader.</summary>
    public bool RightToLeft;

    /// <summary>+1 when later pages lie to the right, −1 when they lie to the left.</summary>
    private float Way => RightToLeft ? -1 : 1;

    public int Current { get; private set; }
    private float dragFrom;
    private bool dragging;

    public override bool WantsDrag => true;

    public float PageWidth => GetComponent<RectTransform>()?.Rect.Width ?? 0;

    public void Show(int page, bool instantly = false)
    {
        Current = Math.Clamp(page, 0, Math.Max(0, Pages.Count - 1));
        if (instantly && Content != null) Content.AnchoredPosition = new Vector2(-Way * Current * PageWidth, 0);
    }

    public void Next() => Show(Current + 1);
    public void Previous() => Show(Current - 1);

    public override void OnBeginDrag(PointerEvent e)
    {
        dragging = true;
        dragFrom = Content?.AnchoredPosition.X ?? 0;
    }

    public override void OnDrag(PointerEvent e)
    {
        if (Content != null) Content.AnchoredPosition += new Vector2(e.Delta.X, 0);
    }

    public override void OnEndDrag(PointerEvent e)
    {
        dragging = false;
        if (Content == null) return;
        // Pulling the road against its way brings the next page in.
        float moved = (Content.AnchoredPosition.X - dragFrom) * Way;
        if (moved < -PageWidth * SwipeShare) Next();
        else if (moved > PageWidth * SwipeShare) Previous();
    }

    /// <summary>The page holding a widget, or −1.</summary>
    public int PageOf(Component c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
            for (int i = 0; i < Pages.Count; i++)
                if (Pages[i].Transform == t) return i;
        return -1;
    }

    protected override void Update()
    {
        var input = Input.State;
        if (input.PadDown(GamepadButton.RightShoulder) || input.KeyDown(Key.PageDown)) Next();
        if (input.PadDown(GamepadButton.LeftShoulder) || input.KeyDown(Key.PageUp)) Previous();
        if (MenuFocus.Current?.Focused is Selectable focused && PageOf(focused) is int p and >= 0 && p != Current) Show(p);

        float dt = Time.UnscaledDeltaTime;
        if (Content != null && !dragging)
        {
            float target = -Way * Current * PageWidth;
            var at = Content.AnchoredPosition;
            float k = 1 - MathF.Exp(-dt * 14f);
            Content.AnchoredPosition = new Vector2(MathF.Abs(target - at.X) < 0.5f ? target : at.X + (target - at.X) * k, 0);
        }
        for (int i = 0; i < Pages.Count; i++)
        {
            // Each page sits one page width along; the content moves them together.
            Pages[i].AnchoredPosition = new Vector2(Way * i * PageWidth, 0);
            if (!Scale.enabled) continue;
            float goal = i == Current ? Scale.scaleTo : Scale.scaleNormal;
            float s = Pages[i].Transform.LocalScale.X;
            float step = Math.Abs(Scale.scaleTo - Scale.scaleNormal) * dt / Math.Max(0.01f, Scale.time);
            s = s < goal ? Math.Min(goal, s + step) : Math.Max(goal, s - step);
            Pages[i].Transform.LocalScale = new Vector3(s, s, 1);
        }
        for (int i = 0; i < Dots.Count; i++) Dots[i].Color = i == Current ? UiStyle.Gold : UiStyle.MutedText.WithAlpha(0.5f);
    }
}
