namespace Kestrix.Platform.UI;

/// <summary>
/// The layout groups and widgets under a canvas, in the order a walk of its active objects meets them (parents
/// first), kept while the hierarchy of the root above the canvas notes no change (see HierarchyChanges). The UI
/// lays out and tints every canvas twice a frame (for the pointer, then for drawing); this spares both the walk.
/// A change makes a new one, so a caller may walk the lists while a tint leads back to the same canvas.
/// </summary>
internal sealed class CanvasParts
{
    public readonly List<LayoutGroup> Layouts = new();
    public readonly List<Selectable> Selectables = new();
    private GameObject? root;
    private int changes;

    public static CanvasParts Of(Canvas canvas)
    {
        var t = canvas.Transform;
        while (t.Parent is { } p) t = p;
        var root = t.GameObject;
        var parts = canvas.parts;
        if (parts != null && parts.root == root && parts.changes == root.treeChanges) return parts;
        parts = new CanvasParts { root = root, changes = root.treeChanges };
        parts.Walk(canvas.GameObject);
        canvas.parts = parts;
        return parts;
    }

    // Nested canvases included, as the layouts and tints have always reached them. A removed object's
    // components are all removed, so leaving it out changes nothing.
    private void Walk(GameObject go)
    {
        if (go.IsDestroyed || !go.ActiveSelf) return;
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed) continue;
            if (c is LayoutGroup g) Layouts.Add(g);
            else if (c is Selectable s) Selectables.Add(s);
        }
        var children = go.Transform.children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].GameObject);
    }
}
