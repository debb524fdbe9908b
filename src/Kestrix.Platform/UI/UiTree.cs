using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.UI;

/// <summary>
/// Walks the canvases in drawing order (by sorting order, then as loaded) and each canvas's hierarchy depth
/// first, so later siblings draw above earlier ones. Layouts are applied first. The same walk serves drawing
/// and the pointer, so what the player sees on top is what takes the click.
/// </summary>
public static class UiTree
{
    /// <summary>The top canvases, active and enabled, in drawing order (kept by the engine between calls).</summary>
    public static IReadOnlyList<Canvas> Canvases(Engine engine)
        => engine.GetOrAddSystem(static () => new TopCanvases()).Find(engine);

    /// <summary>Top canvases as the walk found them, into drawing order.</summary>
    internal static void SortCanvases(List<Canvas> list)
    {
        // Stable insertion sort by sorting order: canvases are few, and equal orders keep their load order.
        for (int i = 1; i < list.Count; i++)
        {
            var c = list[i];
            int j = i - 1;
            for (; j >= 0 && list[j].SortingOrder > c.SortingOrder; j--) list[j + 1] = list[j];
            list[j + 1] = c;
        }
    }

    /// <summary>Every visible graphic in drawing order.</summary>
    public static List<UiItem> Collect(Engine engine) => Collect(engine, new List<UiItem>());

    /// <summary>Every visible graphic in drawing order, into <paramref name="items"/> (cleared first) so callers can reuse one list.</summary>
    public static List<UiItem> Collect(Engine engine, List<UiItem> items) => Collect(Canvases(engine), items);

    /// <summary>As <see cref="Collect(Engine, List{UiItem})"/>, for top canvases already found and sorted by a walk of the caller's.</summary>
    internal static List<UiItem> Collect(IReadOnlyList<Canvas> canvases, List<UiItem> items)
    {
        items.Clear();
        foreach (var canvas in canvases)
        {
            Prepare(canvas);
            float scale = canvas.ScaleFactor;
            var units = canvas.CanvasRect;
            Visit(canvas.GameObject, canvas, new CanvasPlace(units, scale), units, null, items);
        }
        return items;
    }

    /// <summary>What <see cref="Collect(Engine, List{UiItem})"/> does besides collecting: layouts and tints.</summary>
    internal static void Prepare(IReadOnlyList<Canvas> canvases)
    {
        foreach (var canvas in canvases) Prepare(canvas);
    }

    // Layouts parents first, then the widgets' tints, over the canvas's kept parts.
    private static void Prepare(Canvas canvas)
    {
        var parts = CanvasParts.Of(canvas);
        var layouts = parts.Layouts;
        for (int i = 0; i < layouts.Count; i++)
            if (layouts[i] is { destroyed: false, Enabled: true } g) g.Apply();
        var selectables = parts.Selectables;
        for (int i = 0; i < selectables.Count; i++) selectables[i].ApplyTint();
    }

    // Each rectangle is worked out from its parent's, handed down the walk: asking every object for its screen
    // rectangle would climb to the canvas and look the canvas up again at every level.
    private static void Visit(GameObject go, Canvas canvas, in CanvasPlace place, Rect parent, Rect? clip, List<UiItem> into)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var rt = go.GetComponent<RectTransform>();
        // Children of an object without a rectangle are placed in the canvas, as a rectangle's own parent lookup does.
        Rect own = place.Units;
        if (rt != null)
        {
            own = go == canvas.GameObject ? place.Units : rt.Compute(parent);
            Rect screen = canvas.ToScreen(own, place.Scale);
            var components = go.components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Graphic g && g.Enabled && !g.IsDestroyed && (clip == null || clip.Value.Overlaps(screen) || screen.Width == 0))
                    into.Add(new UiItem(g, canvas, screen, clip));
            if (go.GetComponent<RectMask>() is { Enabled: true }) clip = clip?.Intersect(screen) ?? screen;
        }
        var children = go.Transform.children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.GetComponent<Canvas>() == null) Visit(children[i].GameObject, canvas, place, own, clip, into);
    }

    /// <summary>A canvas's rectangle in its own units and its pixels per unit, the same for the whole walk.</summary>
    private readonly record struct CanvasPlace(Rect Units, float Scale);

    /// <summary>Draws the collected UI.</summary>
    public static void Draw(IReadOnlyList<UiItem> items, DrawList list)
    {
        Rect? current = null;
        foreach (var item in items)
        {
            if (item.Clip != current)
            {
                if (current != null) list.PopClip();
                if (item.Clip is Rect c) list.PushClip(c);
                current = item.Clip;
            }
            item.Graphic.Paint(list, item.ScreenRect, item.Canvas.ScaleFactor);
        }
        if (current != null) list.PopClip();
    }
}
