using System.Numerics;
using Kestrix.Platform.Input;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.UI;

/// <summary>
/// Sends the pointer to the UI at the start of each frame (unscaled, so menus work while the game is paused).
/// The topmost raycast target under the pointer takes a press; the nearest widget at or above it answers.
/// A click is a press and release on the same widget without a drag; moving past <see cref="DragThreshold"/>
/// pixels hands the press to the nearest widget that drags (scroll views, sliders). A press on the UI is
/// the UI's: the level's mouse tests do not see it.
/// </summary>
public sealed class EventSystem : IEarlyFrameSystem
{
    private readonly Engine engine;
    private UiBehaviour? pressed;
    private UiBehaviour? dragging;
    private Vector2 pressAt, lastAt;
    // This frame's walk of the UI, shared by every raycast inside one EarlyFrame.
    private List<UiItem>? frameItems;
    private readonly List<UiItem> frameBuffer = new();

    public EventSystem(Engine engine) => this.engine = engine;

    public float DragThreshold { get; set; } = 10f;

    /// <summary>The widget with keyboard focus (an input field), if any.</summary>
    public UiBehaviour? Selected { get; private set; }

    public UiBehaviour? Pressed => pressed;

    public static EventSystem Ensure(Engine engine)
    {
        var es = engine.GetOrAddSystem(() => new EventSystem(engine));
        engine.GetOrAddSystem(() => new JoystickState());
        return es;
    }

    public static EventSystem? Current => Engine.CurrentOrNull?.GetSystem<EventSystem>();

    /// <summary>True when the pointer is over a UI raycast target now.</summary>
    public bool IsPointerOverUi() => Raycast(Input.Input.State.MousePosition) != null;

    public void Select(UiBehaviour? target)
    {
        if (Selected == target) return;
        var old = Selected;
        Selected = target;
        old?.OnDeselect();
        target?.OnSelect();
    }

    /// <summary>The topmost raycast target under a screen point (pixels, y up), with its item.</summary>
    public UiItem? Raycast(Vector2 screenYUp)
    {
        var items = frameItems ?? UiTree.Collect(engine);
        var p = new Vector2(screenYUp.X, Screen.Height - screenYUp.Y);
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (!item.Graphic.RaycastTarget || item.Graphic.Fade <= 0 || item.Graphic.EffectiveColor.A <= 0.001f && item.Graphic is not Image) continue;
            if (!item.ScreenRect.Contains(p)) continue;
            if (item.Clip is Rect clip && !clip.Contains(p)) continue;
            return item;
        }
        return null;
    }

    private static T? Nearest<T>(GameObject go, Func<UiBehaviour, bool> wants) where T : UiBehaviour
    {
        for (var t = go.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is T b && b.IsActiveAndEnabled && wants(b)) return b;
        return null;
    }

    public void EarlyFrame(float unscaledDelta)
    {
        // The touch controls settle first, whichever system was made first: a click that brings them back presses them.
        engine.GetSystem<Input.TouchControls>()?.EarlyFrame(unscaledDelta);
        // Layouts are applied by the walk, so they hold before anything reads a rectangle this frame. The
        // graphics are collected only when the pointer has something to do (most frames of a level it has not).
        var input = Input.Input.State;
        var canvases = UiTree.Canvases(engine);
        if (input.Wheel == 0 && !input.MouseButton(0) && !input.MouseButtonUp(0) && pressed == null && dragging == null)
        {
            UiTree.Prepare(canvases);
            Process();
            return;
        }
        frameItems = UiTree.Collect(canvases, frameBuffer);
        try { Process(); }
        finally { frameItems = null; }
    }

    private void Process()
    {
        var input = Input.Input.State;
        var mouse = input.MousePosition;

        if (input.Wheel != 0 && Raycast(mouse) is UiItem over && Nearest<UiBehaviour>(over.Graphic.GameObject, b => b.WantsScroll) is UiBehaviour scroller)
            scroller.OnScroll(Event(scroller, mouse, input.Wheel));

        if (input.MouseButtonDown(0)) Press(mouse, input);
        else if (input.MouseButton(0) && pressed != null || dragging != null && input.MouseButton(0)) Hold(mouse);
        if (input.MouseButtonUp(0)) Release(mouse);

        if (Selected is InputField field && field.IsActiveAndEnabled) field.ProcessKeys(input);
        else if (Selected != null && !Selected.IsActiveAndEnabled) Select(null);
    }

    private void Press(Vector2 mouse, InputState input)
    {
        pressAt = lastAt = mouse;
        dragging = null;
        var hit = Raycast(mouse);
        input.PointerOwnedByUi = hit != null;
        pressed = hit is UiItem h ? Nearest<UiBehaviour>(h.Graphic.GameObject, b => b.WantsPointer || b.WantsDrag) : null;
        if (pressed is InputField) Select(pressed);
        else if (hit != null) Select(null);
        pressed?.OnPointerDown(Event(pressed, mouse));
    }

    private void Hold(Vector2 mouse)
    {
        if (dragging == null && pressed != null && Vector2.Distance(mouse, pressAt) > DragThreshold)
        {
            var dragger = Nearest<UiBehaviour>(pressed.GameObject, b => b.WantsDrag);
            if (dragger != null)
            {
                if (dragger != pressed)
                {
                    // The scroll view takes over: the button under the finger is not clicked.
                    pressed.OnPointerUp(Event(pressed, mouse));
                    pressed = null;
                }
                dragging = dragger;
                dragger.OnBeginDrag(Event(dragger, mouse));
            }
        }
        if (dragging != null && mouse != lastAt) dragging.OnDrag(Event(dragging, mouse));
        lastAt = mouse;
    }

    private void Release(Vector2 mouse)
    {
        if (dragging != null)
        {
            dragging.OnEndDrag(Event(dragging, mouse));
            if (dragging == pressed) { pressed.OnPointerUp(Event(pressed, mouse)); pressed = null; }
            dragging = null;
        }
        if (pressed == null) return;
        var target = pressed;
        pressed = null;
        target.OnPointerUp(Event(target, mouse));
        // A click needs the release over the same widget.
        if (target.IsActiveAndEnabled && Raycast(mouse) is UiItem h && Nearest<UiBehaviour>(h.Graphic.GameObject, b => b.WantsPointer || b.WantsDrag) == target)
            target.OnPointerClick(Event(target, mouse));
    }

    private PointerEvent Event(UiBehaviour target, Vector2 mouseYUp, float wheel = 0)
    {
        var canvas = target.GetComponentInParent<Canvas>();
        float s = canvas?.ScaleFactor ?? 1f;
        var delta = (mouseYUp - lastAt) / s;
        return new PointerEvent(mouseYUp / s, delta, pressAt / s, wheel);
    }
}
