using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.UI;

/// <summary>
/// Walks the canvases in drawing order (by sorting order, then as loaded) and each canvas's hierarchy depth
/// first, so later siblings draw above earlier ones. Layouts are applied first. The same walk serves drawing
/// and the pointer, so what the player sees on top is what takes the click.
/// </summary>
public static class UiTree
{
    public static List<Canvas> Canvases(Engine engine)
    {
        var list = new List<Canvas>();
        engine.Scenes.ForEachActiveObject(go =>
        {
            var c = go.GetComponent<Canvas>();
            if (c != null && c.IsActiveAndEnabled && go.Transform.Parent?.GameObject.GetComponentInParent<Canvas>() == null) list.Add(c);
        });
        // Stable insertion sort by sorting order: canvases are few, and equal orders keep their load order.
        for (int i = 1; i < list.Count; i++)
        {
            var c = list[i];
            int j = i - 1;
            for (; j >= 0 && list[j].SortingOrder > c.SortingOrder; j--) list[j + 1] = list[j];
            list[j + 1] = c;
        }
        return list;
    }

    /// <summary>Every visible graphic in drawing order.</summary>
    public static List<UiItem> Collect(Engine engine) => Collect(engine, new List<UiItem>());

    /// <summary>Every visible graphic in drawing order, into <paramref name="items"/> (cleared first) so callers can reuse one list.</summary>
    public static List<UiItem> Collect(Engine engine, List<UiItem> items)
    {
        items.Clear();
        foreach (var canvas in Canvases(engine))
        {
            LayoutGroup.ApplyAll(canvas.GameObject);
            foreach (var s in canvas.GetComponentsInChildren<Selectable>()) s.ApplyTint();
            Visit(canvas.GameObject, canvas, null, items);
        }
        return items;
    }

    private static void Visit(GameObject go, Canvas canvas, Rect? clip, List<UiItem> into)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var rt = go.GetComponent<RectTransform>();
        Rect screen = rt?.ScreenRect ?? default;
        if (rt != null)
        {
            var components = go.components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Graphic g && g.Enabled && !g.IsDestroyed && (clip == null || clip.Value.Overlaps(screen) || screen.Width == 0))
                    into.Add(new UiItem(g, canvas, screen, clip));
            if (go.GetComponent<RectMask>() is { Enabled: true }) clip = clip?.Intersect(screen) ?? screen;
        }
        var children = go.Transform.children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.GetComponent<Canvas>() == null) Visit(children[i].GameObject, canvas, clip, into);
    }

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
