/*
 * Assembles ready-wired UI objects from rectangles, graphics and behaviour components. The larger
 * builders start from Rect or Panel, add child parts, and add the behaviour component near the
 * end, when the parts it is handed already exist. The order in which siblings are created matters,
 * because UiTree draws later siblings above earlier ones. Builders that take a Transform leave
 * placing the widget to the caller, while Box and the Label and Image overloads that take a
 * GameObject also take a position and a size. The class keeps no state, so a caller holds on to
 * what it gets back.
 */
using System.Numerics;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Text;

namespace Kestrix.Platform.UI;

/// <summary>Builds widgets in the house style, each as an object with a rectangle under a parent.</summary>
public static class UiKit
{
    /// <summary>
    /// Sets neither size nor anchors, so each caller has to follow up with SizeDelta, Place,
    /// Stretch or anchors of its own.
    /// </summary>
    public static RectTransform Rect(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>
    /// A null colour means UiStyle.Panel. With goldEdge false the outline properties are not
    /// touched at all, and the rectangle is still unsized on return.
    /// </summary>
    public static Image Panel(string name, Transform parent, Color? color = null, bool goldEdge = true, float radius = 18)
    {
        var rt = Rect(name, parent);
        var img = rt.GameObject.AddComponent<Image>();
        img.Color = color ?? UiStyle.Panel;
        img.CornerRadius = radius;
        if (goldEdge) { img.Outline = UiStyle.Gold.WithAlpha(0.85f); img.OutlineWidth = 2.5f; }
        return img;
    }

    public static Label Label(string name, Transform parent, string text, float size = UiStyle.BodyFontSize, TextAnchor align = TextAnchor.MiddleLeft, bool bold = false, Color? color = null)
    {
        var rt = Rect(name, parent);
        var l = rt.GameObject.AddComponent<Label>();
        l.Text = text;
        // Sizes below the minimum are raised, not refused: 20 becomes 27, while 38 stays 38.
        l.FontSize = Math.Max(size, UiStyle.MinFontSize);
        l.Alignment = align;
        l.Bold = bold;
        l.Color = color ?? UiStyle.Text;
        return l;
    }

    /// <summary>
    /// A null top or bottom colour falls back to the house one separately, so a caller may override
    /// just one end of the gradient. A null onClick adds no listener; more can be added on the
    /// returned button.
    /// </summary>
    public static Button Button(string name, Transform parent, string caption, Action? onClick = null, Color? top = null, Color? bottom = null)
    {
        var rt = Rect(name, parent);
        rt.SizeDelta = new Vector2(320, 96);
        var bg = rt.GameObject.AddComponent<Image>();
        var t = top ?? UiStyle.ButtonTop;
        var b = bottom ?? UiStyle.ButtonBottom;
        // The background is drawn for 320 by 96, the size given to the rectangle above, so change
        // both together.
        bg.Sprite = Sprite.Panel(t, b, radius: 30, outline: UiStyle.Gold, outlineWidth: 4, width: 320, height: 96);
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        var label = Label("Text", rt.Transform, caption, 38, TextAnchor.MiddleCenter, bold: true);
        // Rect put a RectTransform on this object before the label was added, which is why the
        // null-forgiving mark holds here and in the other builders.
        label.RectTransform!.Stretch(8);
        if (onClick != null) button.AddListener(onClick);
        return button;
    }

    public static Slider Slider(string name, Transform parent, float value = 0.5f)
    {
        var rt = Rect(name, parent);
        rt.SizeDelta = new Vector2(420, 48);
        var hit = rt.GameObject.AddComponent<Image>();
        // The invisible image spans the whole 420 by 48 rectangle, so the pointer has something to
        // hit above and below the thinner track.
        hit.Color = Color.Clear;
        var track = Panel("Track", rt.Transform, UiStyle.Track, goldEdge: false, radius: 10);
        track.RectTransform!.Stretch();
        track.RectTransform.AnchorMin = new Vector2(0, 0.3f);
        track.RectTransform.AnchorMax = new Vector2(1, 0.7f);
        // With no extra size the anchors alone decide the track's height: from 0.3 to 0.7 of 48
        // units, which is 19.2.
        track.RectTransform.SizeDelta = Vector2.Zero;
        var fill = Panel("Fill", track.Transform, UiStyle.Accent, goldEdge: false, radius: 10);
        fill.RectTransform!.Stretch();
        // The handle is a child of the slider, not of the track, and is made after the track, so
        // it draws above both track and fill.
        var handle = Rect("Handle", rt.Transform);
        handle.SizeDelta = new Vector2(44, 44);
        var knob = handle.GameObject.AddComponent<Image>();
        knob.Sprite = Sprite.Disc(UiStyle.Text, UiStyle.Gold, 8);
        var slider = rt.GameObject.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Handle = handle;
        slider.TargetGraphic = knob;
        // The starting value goes in last, when the slider already has its fill, handle and target
        // graphic.
        slider.SetWithoutNotify(value);
        return slider;
    }

    public static Toggle Toggle(string name, Transform parent, string caption, bool on = false)
    {
        var rt = Rect(name, parent);
        rt.SizeDelta = new Vector2(360, 56);
        var hit = rt.GameObject.AddComponent<Image>();
        // Invisible hit area over the full 360 by 56 row, so the caption's side of the row answers
        // the pointer as well as the box.
        hit.Color = Color.Clear;
        var box = Panel("Box", rt.Transform, UiStyle.Field, goldEdge: true, radius: 8);
        box.RectTransform!.Anchor(0, 0.5f).Place(Vector2.Zero, new Vector2(52, 52));
        var check = Rect("Checkmark", box.Transform);
        check.Stretch(10);
        var mark = check.GameObject.AddComponent<Image>();
        mark.Sprite = Sprite.Drawn("check", 100, 100, l =>
        {
            // Both strokes are given in the sprite's own 100 by 100 space and share the point (40,
            // 80), so the short and the long arm of the mark join there.
            l.Line(new Vector2(14, 52), new Vector2(40, 80), 16, UiStyle.Gold);
            l.Line(new Vector2(40, 80), new Vector2(88, 18), 16, UiStyle.Gold);
        });
        var label = Label("Label", rt.Transform, caption, UiStyle.BodyFontSize);
        label.RectTransform!.Stretch();
        label.RectTransform.AnchoredPosition = new Vector2(38, 0);
        // Leaves the left 76 units to the 52 wide box. In a 360 wide row the label is 360 - 76 =
        // 284 wide, and with a centred pivot the shift of 38, half of 76, keeps its right edge on
        // the row's right edge. Change the two numbers together.
        label.RectTransform.SizeDelta = new Vector2(-76, 0);
        var toggle = rt.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = mark;
        toggle.TargetGraphic = box;
        // Only stores the state, and no listener hears of it. The mark itself is shown or hidden
        // by Toggle.ApplyTint, which UiTree.Prepare calls before the canvas's graphics are
        // collected.
        toggle.SetWithoutNotify(on);
        return toggle;
    }

    /// <summary>
    /// The placeholder and the typed text fill the same rectangle with the same margin, so one
    /// appears exactly where the other does. The caret is created after both and therefore draws
    /// above them.
    /// </summary>
    public static InputField InputField(string name, Transform parent, string placeholder, int limit = 0)
    {
        var rt = Rect(name, parent);
        rt.SizeDelta = new Vector2(480, 72);
        var bg = rt.GameObject.AddComponent<Image>();
        bg.Color = UiStyle.Field;
        bg.CornerRadius = 12;
        bg.Outline = UiStyle.Gold.WithAlpha(0.7f);
        bg.OutlineWidth = 2;
        // Text longer than the box is cut at its edges.
        rt.GameObject.AddComponent<RectMask>();
        var ph = Label("Placeholder", rt.Transform, placeholder, UiStyle.BodyFontSize, color: UiStyle.MutedText);
        ph.RectTransform!.Stretch(16);
        ph.Wrap = false;
        var text = Label("Text", rt.Transform, "", UiStyle.BodyFontSize);
        text.RectTransform!.Stretch(16);
        text.Wrap = false;
        var caret = Rect("Caret", rt.Transform);
        var caretImage = caret.GameObject.AddComponent<Image>();
        caretImage.Color = UiStyle.Gold;
        // Keeps the caret out of pointer hits, which go to the graphics beneath it instead.
        caretImage.RaycastTarget = false;
        var field = rt.GameObject.AddComponent<InputField>();
        field.TextLabel = text;
        field.Placeholder = ph;
        field.Caret = caretImage;
        field.CharacterLimit = limit;
        field.TargetGraphic = bg;
        return field;
    }

    /// <summary>A vertical scroll view with a clipping viewport and a column of content.</summary>
    public static ScrollRect ScrollView(string name, Transform parent, out RectTransform content)
    {
        var frame = Panel(name, parent, UiStyle.Panel, goldEdge: true, radius: 14);
        // The mask sits on this inner rectangle, not on the frame, so scrolled rows are cut off
        // inside the gold edge and do not paint over it.
        var viewport = Rect("Viewport", frame.Transform).Stretch(8);
        viewport.GameObject.AddComponent<RectMask>();
        var vpImage = viewport.GameObject.AddComponent<Image>();
        vpImage.Color = Color.Clear;
        // Callers put their rows under this object; the layout group added below stacks them.
        content = Rect("Content", viewport.Transform);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        // Anchored across the viewport's top edge with the pivot at the top, the content takes the
        // viewport's width and grows downwards as rows are added.
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 400);
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        // The 400 set above is just a starting height: when the layout is applied,
        // VerticalLayoutGroup works out the column's height and passes it to FitTo.
        column.FitContent = true;
        column.Spacing = 10;
        column.Padding = 8;
        var scroll = frame.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        return scroll;
    }

    /// <summary>A bar (health, mana, loading) as a track with a horizontal fill.</summary>
    public static Image Bar(string name, Transform parent, Color fill, float amount)
    {
        var track = Panel(name, parent, UiStyle.Track, goldEdge: true, radius: 10);
        var f = Rect("Fill", track.Transform).Stretch(4);
        var img = f.GameObject.AddComponent<Image>();
        img.Sprite = Sprite.Panel(fill.Shade(0.25f), fill.Shade(-0.25f), radius: 8);
        img.FillMethod = FillMethod.Horizontal;
        img.FillAmount = amount;
        img.RaycastTarget = false;
        // The fill is returned, not the track. Set FillAmount on it to move the bar, but place or
        // size the bar through the parent object's rectangle.
        return img;
    }

    /// <summary>
    /// The on-screen joystick: a stick pad at the bottom-left, and round "Attack", "Skill1", "Skill2" buttons
    /// and a jump button at the bottom-right.
    /// </summary>
    public static GameObject Joystick(Transform parent)
    {
        // The root covers the parent but carries no graphic, so it takes no pointer hits between
        // the controls.
        var root = Rect("Joystick", parent).Stretch();
        var pad = Rect("Stick", root.Transform);
        pad.AnchorMin = pad.AnchorMax = new Vector2(0, 0);
        pad.Pivot = new Vector2(0.5f, 0.5f);
        // Measured from the bottom-left corner to the pad's centre: 260 wide at x = 210 covers 80
        // to 340, and at y = 200 it covers 70 to 330.
        pad.Place(new Vector2(210, 200), new Vector2(260, 260));
        var padImage = pad.GameObject.AddComponent<Image>();
        padImage.Sprite = Sprite.Disc(UiStyle.Panel.WithAlpha(0.55f), UiStyle.Gold.WithAlpha(0.6f), 3);
        var knob = Rect("Knob", pad.Transform);
        knob.SizeDelta = new Vector2(110, 110);
        var knobImage = knob.GameObject.AddComponent<Image>();
        knobImage.Sprite = Sprite.Disc(UiStyle.Text.WithAlpha(0.7f), UiStyle.Gold, 5);
        // Presses over the knob then land on the pad beneath, the object that carries the
        // JoystickStick.
        knobImage.RaycastTarget = false;
        var stick = pad.GameObject.AddComponent<JoystickStick>();
        stick.Knob = knob;

        (string name, string caption, Vector2 at, float size, Color color)[] buttons =
        {
            ("Attack", "J", new Vector2(-190, 160), 170, UiStyle.ButtonTop),
            ("Skill1", "U", new Vector2(-400, 110), 116, UiStyle.Power),
            ("Skill2", "I", new Vector2(-370, 280), 116, UiStyle.Accent),
            ("Jump", "K", new Vector2(-190, 350), 116, UiStyle.Energy),
        };
        foreach (var (bname, caption, at, size, color) in buttons)
        {
            var rt = Rect(bname, root.Transform);
            // Offsets count from the bottom-right corner, hence the negative x values in the
            // table.
            rt.AnchorMin = rt.AnchorMax = new Vector2(1, 0);
            rt.Place(at, new Vector2(size, size));
            var img = rt.GameObject.AddComponent<Image>();
            img.Sprite = Sprite.Disc(color.WithAlpha(0.8f), UiStyle.Gold, 5);
            var jb = rt.GameObject.AddComponent<JoystickButton>();
            // The table's name serves as both object name and ButtonName, so renaming an entry
            // changes what the button reports as. The caption is only drawn and binds no key.
            jb.ButtonName = bname;
            jb.TargetGraphic = img;
            // The caption scales with the button: 170 gives 51 and 116 gives 34.8, both above the
            // minimum font size.
            var l = Label("Key", rt.Transform, caption, size * 0.3f, TextAnchor.MiddleCenter, bold: true);
            l.RectTransform!.Stretch();
        }
        return root.GameObject;
    }

    // ---- Placed widgets: a rectangle at a position (canvas units from the parent's centre) and a size ----

    /// <summary>A canvas stretched over the window, drawn in <paramref name="sortingOrder"/>.</summary>
    public static GameObject Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().SortingOrder = sortingOrder;
        // UiTree takes the canvas object's area from CanvasRect, but it skips graphics and masks
        // on an object that has no RectTransform, so this one is still needed.
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    /// <summary>A child with a rectangle at <paramref name="position"/> (canvas units from the parent's centre).</summary>
    public static GameObject Box(string name, GameObject parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent.Transform);
        go.AddComponent<RectTransform>().Place(position, size);
        return go;
    }

    /// <summary>
    /// Chosen over the other overload when the parent is a GameObject. The font size is used as
    /// passed, and alignment, weight and colour stay at the component's own defaults.
    /// </summary>
    public static Label Label(string name, GameObject parent, Vector2 position, Vector2 size, string text, float fontSize = 48)
    {
        var label = Box(name, parent, position, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    public static Image Image(string name, GameObject parent, Vector2 position, Vector2 size, Color color)
    {
        var image = Box(name, parent, position, size).AddComponent<Image>();
        image.Color = color;
        return image;
    }
}
