using Kestrix.Platform.UI;

namespace Kestrix.Platform.Rendering;

/// <summary>
/// Builds what a frame shows from the scene model: every world drawable under the main camera, back to front
/// (larger z first, then sorting order, then hierarchy order), then the UI canvases in their order.
/// A frame's commands are the builder's own, reused: they hold until its next frame is built.
/// </summary>
public sealed class FrameBuilder
{
    private readonly DrawList list;
    private readonly List<Entry> drawables = new();

    private readonly List<UiItem> uiItems = new();
    private readonly List<Canvas> canvases = new();
    private readonly Action<GameObject> gather;
    private int index;

    public FrameBuilder(Text.FontLibrary? fonts = null)
    {
        list = new DrawList(fonts ?? Text.FontLibrary.Current);
        gather = Gather;
    }

    // One walk of the scene finds both the world's drawables and the top canvases the UI draws from.
    private void Gather(GameObject go)
    {
        var components = go.components;
        bool? inCanvas = null;
        Canvas? canvas = null;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Canvas found && canvas == null && !found.IsDestroyed) canvas = found;
            else if (c is IDrawable2D d && c.Enabled && !c.IsDestroyed && !(inCanvas ??= InCanvas(go)))
                drawables.Add(new Entry(go.Transform.Position.Z, d.SortingOrder, index++, d));
        }
        if (canvas != null && canvas.IsActiveAndEnabled && (go.Transform.Parent is not { } parent || !InCanvas(parent.GameObject)))
            canvases.Add(canvas);
    }

    /// <summary>Whether the object or one above it carries a canvas (the UI draws those drawables).</summary>
    private static bool InCanvas(GameObject go)
    {
        // A plain type test per component: in a crowd the generic look-up up every parent chain was a tenth of the build.
        for (var t = go.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.components)
                if (c is Canvas && !c.IsDestroyed) return true;
        return false;
    }

    /// <summary>
    /// A drawable in the frame's order, back to front: larger z first, then sorting order, then the order found
    /// (so the order is total). Compared by the type itself, so the sort calls no delegate: a crowd sorts
    /// over a thousand drawables a frame.
    /// </summary>
    private readonly record struct Entry(float Z, int Order, int Index, IDrawable2D Drawable) : IComparable<Entry>
    {
        public int CompareTo(Entry b) => Z != b.Z ? b.Z.CompareTo(Z) : Order != b.Order ? Order.CompareTo(b.Order) : Index.CompareTo(b.Index);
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
        engine.Scenes.ForEachActiveObject(gather);
        if (camera != null)
        {
            drawables.Sort();
            var view = camera.WorldToPixels;
            list.SnapPictures = true;
            foreach (var (_, _, _, d) in drawables)
            {
                list.SetBaseTransform(view);
                try { d.Draw(list); }
                catch (Exception e) { engine.ReportException(d as Component, "Draw", e); }
            }
        }
        list.SetBaseTransform(System.Numerics.Matrix3x2.Identity);
        list.SnapPictures = false;
        UiTree.SortCanvases(canvases);
        UiTree.Draw(UiTree.Collect(canvases, uiItems), list);
        return new RenderFrame(background, list.Commands, Screen.Width, Screen.Height);
    }
}
