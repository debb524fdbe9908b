using Kestrix.Platform.UI;

namespace Kestrix.Platform.Rendering;

/// <summary>
/// Builds what a frame shows from the scene model: every world drawable under the main camera, back to front
/// (larger z first, then sorting order, then hierarchy order), then the UI canvases in their order.
/// A frame's commands are the builder's own, reused: they hold until its next frame is built.
/// </summary>
public sealed class FrameBuilder
{
    private static int builders;

    private readonly DrawList list;
    private readonly List<Entry> drawables = new();
    private Entry[] order = [];
    private int[] slots = [];
    private int lastCount;
    private readonly int serial = Interlocked.Increment(ref builders);
    private int frame;

    private readonly List<UiItem> uiItems = new();
    private readonly List<Canvas> canvases = new();
    private readonly List<(GameObject Go, bool InCanvas)> walk = new();
    private int index;

    // What the walk found this frame and the last, in hierarchy order: the enabled drawables outside every
    // canvas and the top canvases. Under a root whose hierarchy noted no change since the last frame (see
    // HierarchyChanges) the walk takes the last frame's finds instead of visiting its objects again: a crowd's
    // 2,500 objects are about 1,000 roots, and only the few copied or removed each frame are walked.
    private List<(Component Owner, Transform Transform)> found = new(), foundBefore = new();
    private List<Canvas> foundCanvases = new(), canvasesBefore = new();

    /// <summary>World drawables drawn in the last frame built.</summary>
    public int DrawnCount => lastCount;

    /// <summary>UI graphics collected in the last frame built.</summary>
    public int UiItemCount => uiItems.Count;

    /// <summary>Vertices in the last frame built.</summary>
    public int VertexCount => list.VertexCount;

    /// <summary>Walks every object every frame instead of keeping what was found (to compare the two).</summary>
    internal bool WalkEveryFrame { get; set; }

    public FrameBuilder(Text.FontLibrary? fonts = null)
    {
        list = new DrawList(fonts ?? Text.FontLibrary.Current);
    }

    private long Stamp(int f) => ((long)serial << 32) | (uint)f;

    // One walk of the scenes finds both the world's drawables and the top canvases the UI draws from. It is
    // the scenes' own depth-first order, with each object carrying down whether a canvas is above it, so no
    // drawable climbs its parents to ask.
    private void Walk(Engine engine)
    {
        (found, foundBefore) = (foundBefore, found);
        (foundCanvases, canvasesBefore) = (canvasesBefore, foundCanvases);
        found.Clear();
        foundCanvases.Clear();
        var scenes = engine.Scenes;
        for (int s = 0; s < scenes.LiveSceneCount; s++)
        {
            var roots = scenes.LiveScene(s).roots;
            for (int i = 0; i < roots.Count; i++)
            {
                var root = roots[i];
                if (root.IsDestroyed || !root.ActiveSelf) continue;
                // The notes on a root serve one builder: a builder that walks everything leaves them alone.
                if (WalkEveryFrame) { WalkTree(root); continue; }
                ref var note = ref root.drawFinds;
                if (note.Hold(serial, frame, root.treeChanges))
                {
                    note.First.Take(found, foundBefore);
                    note.Second.Take(foundCanvases, canvasesBefore);
                }
                else
                {
                    note.First.Begin(found);
                    note.Second.Begin(foundCanvases);
                    WalkTree(root);
                    note.First.End(found);
                    note.Second.End(foundCanvases);
                }
                note.Note(serial, frame, root.treeChanges);
            }
        }
    }

    private void WalkTree(GameObject root)
    {
        walk.Clear();
        walk.Add((root, false));
        while (walk.Count > 0)
        {
            var (go, above) = walk[^1];
            walk.RemoveAt(walk.Count - 1);
            if (go.IsDestroyed || !go.ActiveSelf) continue;
            bool inCanvas = Visit(go, above);
            var children = go.Transform.children;
            for (int i = children.Count - 1; i >= 0; i--)
            {
                // A leaf that holds nothing drawn (a monster's weapon and foot points) is not visited.
                var child = children[i];
                if (child.children.Count == 0 && DrawKinds(child.GameObject) == 0) continue;
                walk.Add((child.GameObject, inCanvas));
            }
        }
    }

    private bool Visit(GameObject go, bool above)
    {
        int kinds = DrawKinds(go);
        if (kinds == 0) return above;
        var components = go.components;
        Canvas? canvas = null;
        if ((kinds & ComponentTypeInfo.CanvasKind) != 0)
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Canvas on && !on.IsDestroyed) { canvas = on; break; }
        bool inCanvas = above || canvas != null;
        if (!inCanvas && (kinds & ComponentTypeInfo.Drawable) != 0)
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                // The type's own flag instead of a cast test per component; the flag says it is a drawable.
                if ((c.TypeInfo.DrawKinds & ComponentTypeInfo.Drawable) == 0 || !c.Enabled || c.IsDestroyed) continue;
                found.Add((c, go.Transform));
            }
        if (canvas != null && !above && canvas.IsActiveAndEnabled) foundCanvases.Add(canvas);
        return inCanvas;
    }

    // What draws this frame, from what the walk found: a drawable that would draw nothing (empty world text,
    // a spent particle system, a sprite without a picture) stays out of the sort.
    private void Gather()
    {
        long last = Stamp(frame);
        for (int i = 0; i < found.Count; i++)
        {
            var (c, t) = found[i];
            var d = System.Runtime.CompilerServices.Unsafe.As<IDrawable2D>(c);
            if ((c.TypeInfo.DrawKinds & ComponentTypeInfo.MayDrawNothing) == 0 || !d.DrawsNothing)
                drawables.Add(new Entry(t.Position.Z, d.SortingOrder, index++, d, c, c.drawStamp == last ? c.drawRank : -1));
        }
        canvases.AddRange(foundCanvases);
    }

    private static int DrawKinds(GameObject go)
    {
        int kinds = go.drawKinds;
        if (kinds < 0)
        {
            kinds = 0;
            var components = go.components;
            for (int i = 0; i < components.Count; i++) kinds |= components[i].TypeInfo.DrawKinds;
            go.drawKinds = kinds;
        }
        return kinds;
    }

    /// <summary>
    /// A drawable in the frame's order, back to front: larger z first, then sorting order, then the order found
    /// (so the order is total). Compared by the type itself, so the sort calls no delegate: a crowd sorts
    /// over a thousand drawables a frame. <see cref="Last"/> is its place in the last frame (or -1).
    /// </summary>
    private readonly record struct Entry(float Z, int Order, int Index, IDrawable2D Drawable, Component Owner, int Last) : IComparable<Entry>
    {
        public int CompareTo(Entry b)
        {
            int c = b.Z.CompareTo(Z);
            return c != 0 ? c : Order != b.Order ? Order.CompareTo(b.Order) : Index.CompareTo(b.Index);
        }
    }

    // The order is total, so any sort gives the same frame. From frame to frame few drawables move, so the
    // drawables are laid out in last frame's order (new ones after) and insertion sorted; when that would
    // shift too much (a burst of new drawables) a full sort takes over.
    private int Sort()
    {
        int n = drawables.Count;
        if (order.Length < n) order = new Entry[Math.Max(n, order.Length * 2)];
        if (slots.Length < lastCount) slots = new int[Math.Max(lastCount, slots.Length * 2)];
        Array.Fill(slots, -1, 0, lastCount);
        for (int i = 0; i < n; i++)
        {
            int last = drawables[i].Last;
            // A copied drawable may carry its original's place: only the first claim keeps it.
            if (last >= 0 && last < lastCount && slots[last] < 0) slots[last] = i;
        }
        int k = 0;
        for (int r = 0; r < lastCount; r++)
            if (slots[r] >= 0) order[k++] = drawables[slots[r]];
        int kept = k;
        for (int i = 0; i < n; i++)
        {
            var e = drawables[i];
            int last = e.Last;
            if (last < 0 || last >= lastCount || slots[last] != i) order[k++] = e;
        }
        // A new scene has no last order to keep: it is sorted in full, which also has the full sort compiled
        // while the first screen opens rather than on the first busy frame of a level.
        if (kept == 0 || !InsertionSort(order, n, budget: 4 * n + 64))
            Array.Sort(order, 0, n);
        return n;
    }

    private static bool InsertionSort(Entry[] a, int n, int budget)
    {
        for (int i = 1; i < n; i++)
        {
            var e = a[i];
            int j = i - 1;
            if (a[j].CompareTo(e) <= 0) continue;
            do
            {
                a[j + 1] = a[j];
                j--;
                // Leave a whole set of entries for the full sort.
                if (--budget < 0) { a[j + 1] = e; return false; }
            } while (j >= 0 && a[j].CompareTo(e) > 0);
            a[j + 1] = e;
        }
        return true;
    }

    public RenderFrame Build(Engine engine)
    {
        list.Clear();
        list.Viewport = new Rect(0, 0, Screen.Width, Screen.Height);
        var camera = Camera.Main;
        var background = camera?.BackgroundColor ?? Color.Black;
        drawables.Clear();
        canvases.Clear();
        index = 0;
        Walk(engine);
        Gather();
        frame++;
        if (camera != null)
        {
            int n = Sort();
            long stamp = Stamp(frame);
            for (int r = 0; r < n; r++)
            {
                order[r].Owner.drawStamp = stamp;
                order[r].Owner.drawRank = r;
            }
            lastCount = n;
            var view = camera.WorldToPixels;
            list.SnapPictures = true;
            for (int r = 0; r < n; r++)
            {
                var d = order[r].Drawable;
                list.SetBaseTransform(view);
                try { d.Draw(list); }
                catch (Exception e) { engine.ReportException(d as Component, "Draw", e); }
            }
        }
        else lastCount = 0;
        list.SetBaseTransform(System.Numerics.Matrix3x2.Identity);
        list.SnapPictures = false;
        UiTree.SortCanvases(canvases);
        UiTree.Draw(UiTree.Collect(canvases, uiItems), list);
        return new RenderFrame(background, list.Commands, Screen.Width, Screen.Height);
    }
}
