using System.Runtime.InteropServices;

namespace Kestrix.Platform.UI;

/// <summary>
/// One engine's top canvases (those under no other canvas) in drawing order, kept between frames. Under a root
/// whose hierarchy noted no change since the last look (see HierarchyChanges: a canvas made, removed, enabled or
/// disabled, an object made active or inactive, reparented or moved among its siblings) the canvases found
/// there last time stand; only the roots that changed are walked again. So a frame does not visit every active
/// object to find the few canvases, and the order is the walk's own: the scenes in load order, each depth first.
/// </summary>
internal sealed class TopCanvases
{
    private static int lists;

    // Which list the notes on a root serve (a root's notes are one list's) and how many looks this one took.
    private readonly int serial = Interlocked.Increment(ref lists);
    private int look;

    // In walk order, whether or not active and enabled (that is asked at each look): every object's first
    // canvas under no object with a canvas.
    private List<Canvas> found = new(), foundBefore = new();
    private readonly List<Canvas> drawn = new();
    private readonly List<GameObject> walk = new();
    private Canvas[] order = [];

    /// <summary>
    /// The top canvases, active and enabled, in drawing order. The array is replaced, never changed, when the
    /// order changes, so a caller may walk one while the UI it draws changes the canvases.
    /// </summary>
    public Canvas[] Find(Engine engine)
    {
        Walk(engine);
        drawn.Clear();
        foreach (var c in found)
            if (c.IsActiveAndEnabled) drawn.Add(c);
        // Sorting orders may change without a note: sorted at every look.
        UiTree.SortCanvases(drawn);
        if (!CollectionsMarshal.AsSpan(drawn).SequenceEqual(order)) order = drawn.ToArray();
        return order;
    }

    private void Walk(Engine engine)
    {
        (found, foundBefore) = (foundBefore, found);
        found.Clear();
        var scenes = engine.Scenes;
        for (int s = 0; s < scenes.LiveSceneCount; s++)
        {
            var roots = scenes.LiveScene(s).roots;
            for (int i = 0; i < roots.Count; i++)
            {
                var root = roots[i];
                if (root.IsDestroyed || !root.ActiveSelf) continue;
                ref var note = ref root.canvasFinds;
                if (note.Hold(serial, look, root.treeChanges)) note.First.Take(found, foundBefore);
                else
                {
                    note.First.Begin(found);
                    WalkTree(root);
                    note.First.End(found);
                }
                note.Note(serial, look, root.treeChanges);
            }
        }
        look++;
    }

    private void WalkTree(GameObject root)
    {
        walk.Clear();
        walk.Add(root);
        while (walk.Count > 0)
        {
            var go = walk[^1];
            walk.RemoveAt(walk.Count - 1);
            if (go.IsDestroyed || !go.ActiveSelf) continue;
            // Below an object with a canvas (even a disabled one) no canvas is a top one.
            if (go.GetComponent<Canvas>() is { } canvas)
            {
                found.Add(canvas);
                continue;
            }
            var children = go.Transform.children;
            for (int i = children.Count - 1; i >= 0; i--) walk.Add(children[i].GameObject);
        }
    }
}
