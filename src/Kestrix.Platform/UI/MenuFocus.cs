using System.Numerics;
using Kestrix.Platform.Input;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.UI;

/// <summary>
/// Works the topmost <see cref="MenuScreen"/> with the keyboard and a gamepad. Arrow keys, the d-pad and the
/// left stick move the focus to the nearest widget that way (on a slider, left and right change its value);
/// Tab and Shift+Tab go through the widgets in order; Enter, Space or the pad's A press the focused widget;
/// Escape or the pad's B do the screen's <see cref="MenuScreen.Back"/>. The focus shows as a ring once a key
/// has been used, and hides again when the mouse clicks. A field being typed in keeps its keys.
/// </summary>
public sealed class MenuFocus : IEarlyFrameSystem
{
    private readonly Engine engine;
    private MenuScreen? screen;
    private bool typingBefore;
    private float repeatAt;
    private Vector2 heldDirection;
    private GameObject? ring;

    public MenuFocus(Engine engine) => this.engine = engine;

    public static MenuFocus Ensure(Engine engine)
    {
        EventSystem.Ensure(engine);
        return engine.GetOrAddSystem(() => new MenuFocus(engine));
    }

    public static MenuFocus? Current => Engine.CurrentOrNull?.GetSystem<MenuFocus>();

    /// <summary>The focused widget, or null.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>The focus ring is on screen (the player has used a key since the last click).</summary>
    public bool ShowingFocus { get; private set; }

    /// <summary>Seconds the stick or a held arrow waits before it repeats, and between repeats.</summary>
    public float RepeatDelay { get; set; } = 0.4f;
    public float RepeatRate { get; set; } = 0.14f;

    /// <summary>The screen that takes the keys now: the topmost canvas carrying a <see cref="MenuScreen"/>.</summary>
    public MenuScreen? TopScreen()
    {
        MenuScreen? top = null;
        foreach (var canvas in UiTree.Canvases(engine))
            if (canvas.GetComponent<MenuScreen>() is { } s && s.IsActiveAndEnabled) top = s;
        return top;
    }

    /// <summary>Every widget of the screen the focus can rest on, in hierarchy order.</summary>
    public static List<Selectable> Candidates(MenuScreen screen)
    {
        var all = new List<Selectable>();
        screen.GameObject.CollectComponentsInChildren(all);
        all.RemoveAll(s => !s.IsActiveAndEnabled || !s.Navigable || s.GetComponent<RectTransform>() is not RectTransform rt || rt.Rect.Width <= 0);
        return all;
    }

    public void Focus(Selectable? target, bool show = true)
    {
        Focused = target;
        ShowingFocus = show && target != null;
        PlaceRing();
        if (target != null) ScrollIntoView(target);
    }

    public void EarlyFrame(float unscaledDelta)
    {
        var input = Input.Input.State;
        var top = TopScreen();
        if (top != screen)
        {
            screen = top;
            Focused = null;
            if (screen?.FirstFocus is Selectable first && ShowingFocus) Focus(first);
            else ShowingFocus = false;
        }
        if (input.MouseButtonDown(0)) ShowingFocus = false;
        var events = EventSystem.Current;
        bool typing = events?.Selected is InputField { IsFocused: true };
        bool wasTyping = typingBefore;
        typingBefore = typing;
        if (screen == null) { PlaceRing(); return; }
        if (Focused != null && (Focused.IsDestroyed || !Focused.IsActiveAndEnabled)) Focused = null;

        bool shift = input.Key(Key.LeftShift) || input.Key(Key.RightShift);
        if (input.KeyDown(Key.Tab))
        {
            if (typing) events!.Select(null);
            Step(shift ? -1 : 1);
        }
        else if (typing)
        {
            // Up and down leave the field; everything else is the field's.
            var dir = input.KeyDown(Key.UpArrow) ? new Vector2(0, 1) : input.KeyDown(Key.DownArrow) ? new Vector2(0, -1) : Vector2.Zero;
            if (dir != Vector2.Zero) { events!.Select(null); Move(dir); }
        }
        else
        {
            var dir = Direction(input, unscaledDelta);
            if (dir != Vector2.Zero)
            {
                if (Focused is Slider slider && dir.Y == 0 && ShowingFocus) slider.NormalizedValue = Math.Clamp(slider.NormalizedValue + dir.X * 0.1f, 0, 1);
                else Move(dir);
            }
            if (!wasTyping && (input.KeyDown(Key.Enter) || input.KeyDown(Key.Space) || input.PadDown(GamepadButton.South))) Activate();
            if (!wasTyping && (input.KeyDown(Key.Escape) || input.PadDown(GamepadButton.East))) screen.Back?.Invoke();
        }
        PlaceRing();
    }

    private Vector2 Direction(InputState input, float dt)
    {
        Vector2 now = Vector2.Zero;
        if (input.Key(Key.UpArrow) || input.Pad(GamepadButton.DpadUp) || input.LeftStick.Y > 0.6f) now = new Vector2(0, 1);
        else if (input.Key(Key.DownArrow) || input.Pad(GamepadButton.DpadDown) || input.LeftStick.Y < -0.6f) now = new Vector2(0, -1);
        else if (input.Key(Key.LeftArrow) || input.Pad(GamepadButton.DpadLeft) || input.LeftStick.X < -0.6f) now = new Vector2(-1, 0);
        else if (input.Key(Key.RightArrow) || input.Pad(GamepadButton.DpadRight) || input.LeftStick.X > 0.6f) now = new Vector2(1, 0);
        if (now == Vector2.Zero) { heldDirection = Vector2.Zero; return now; }
        if (now != heldDirection)
        {
            heldDirection = now;
            repeatAt = RepeatDelay;
            return now;
        }
        repeatAt -= dt;
        if (repeatAt > 0) return Vector2.Zero;
        repeatAt = RepeatRate;
        return now;
    }

    /// <summary>The first key press only shows where the focus is; later ones move it.</summary>
    private bool Reveal()
    {
        if (ShowingFocus && Focused != null) return false;
        var list = Candidates(screen!);
        var start = Focused != null && list.Contains(Focused) ? Focused
            : screen!.FirstFocus is Selectable f && list.Contains(f) ? f : list.FirstOrDefault();
        Focus(start);
        return true;
    }

    private void Step(int by)
    {
        if (Reveal()) return;
        var list = Candidates(screen!);
        if (list.Count == 0) return;
        int i = Focused == null ? -1 : list.IndexOf(Focused);
        Focus(list[((i + by) % list.Count + list.Count) % list.Count]);
    }

    private void Move(Vector2 dir)
    {
        if (Reveal()) return;
        var from = Centre(Focused!);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in Candidates(screen!))
        {
            if (s == Focused) continue;
            var d = Centre(s) - from;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(dir.X != 0 ? d.Y : d.X);
            float score = along + across * 2.5f;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        if (best != null) Focus(best);
    }

    private static Vector2 Centre(Selectable s) => s.GetComponent<RectTransform>()!.ScreenRect.Center * new Vector2(1, -1);

    private void Activate()
    {
        // A screen with one thing to press (the title's tap) presses it at once.
        var only = Candidates(screen!);
        if (only.Count == 1 && Focused == null) Focus(only[0], show: false);
        else if (Reveal()) return;
        switch (Focused)
        {
            case Button b: b.Click(); break;
            case Toggle t when t.Interactable: t.IsOn = !t.IsOn; break;
            case InputField f when f.Interactable: EventSystem.Current?.Select(f); break;
        }
    }

    /// <summary>A widget inside a scroll view is scrolled into sight when it takes the focus.</summary>
    private static void ScrollIntoView(Selectable target)
    {
        var scroll = target.GetComponentInParent<ScrollRect>();
        if (scroll?.Content == null || (scroll.Viewport ?? scroll.GetComponent<RectTransform>()) is not RectTransform vp) return;
        var v = vp.Rect;
        var r = target.GetComponent<RectTransform>()!.Rect;
        float dy = r.YMax > v.YMax ? v.YMax - r.YMax : r.Y < v.Y ? v.Y - r.Y : 0;
        float dx = r.XMax > v.XMax ? v.XMax - r.XMax : r.X < v.X ? v.X - r.X : 0;
        if (dx != 0 || dy != 0) scroll.MoveBy(new Vector2(scroll.Horizontal ? dx : 0, scroll.Vertical ? dy : 0));
    }

    private void PlaceRing()
    {
        bool show = ShowingFocus && Focused != null && !Focused.IsDestroyed;
        if (!show)
        {
            if (ring != null && !ring.IsDestroyed) ring.SetActive(false);
            return;
        }
        if (ring == null || ring.IsDestroyed)
        {
            ring = new GameObject("FocusRing", Focused!.Transform);
            ring.AddComponent<RectTransform>().Stretch(-10);
            var g = ring.AddComponent<FocusRing>();
            g.Color = new Color(1f, 0.92f, 0.55f);
        }
        if (ring.Transform.Parent != Focused!.Transform) ring.Transform.SetParent(Focused.Transform, false);
        else if (ring.Transform.GetSiblingIndex() != Focused.Transform.ChildCount - 1) ring.Transform.SetAsLastSibling();
        ring.SetActive(true);
    }
}
