namespace Kestrix.Platform;

/// <summary>
/// Notes the changes that can alter which objects and components a walk of a root's hierarchy finds, and in
/// what order: an object or component added or removed, made active or inactive, enabled or disabled
/// (drawables and canvases), reparented or moved among its siblings. Each counts on the root above the
/// changed object, so a reader that noted a root's count after walking it knows the walk would find the same
/// while the count stays the same (the frame builder keeps its drawables so). A change that moves an object
/// from one root to another is noted before and after.
/// </summary>
internal static class HierarchyChanges
{
    public static void Note(GameObject? go)
    {
        if (go is null) return;
        var t = go.Transform;
        while (t.Parent is { } p) t = p;
        t.GameObject.treeChanges++;
    }
}
