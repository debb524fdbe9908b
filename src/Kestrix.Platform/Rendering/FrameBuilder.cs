using Kestrix.Platform.UI;

namespace Kestrix.Platform.Rendering;

/// <summary>
/// Builds what a frame shows from the scene model: every world drawable under the main camera, back to front
/// (larger z first, then sorting order, then hierarchy order), then the UI canvases in their order.
/// </summary>
public sealed class FrameBuilder
{
    private readonly DrawList list;
    private readonly List<(float z, int order, int index, IDrawable2D d)> drawables = new();

    private readonly List<UiItem> uiItems = new();
    private readonly Action<GameObject> gather;
    private int index;

    public FrameBuilder(Text.FontLibrary? fonts = null)
    {
        list = new DrawList(fonts ?? Text.FontLibrary.Current);
        gather = Gather;
    }

    private void Gather(GameObject go)
    {
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IDrawable2D d && components[i].Enabled && !components[i].IsDestroyed && go.GetComponentInParent<Canvas>() == null)
                drawables.Add((go.Transform.Position.Z, d.SortingOrder, index++, d));
    }

    private static readonly Comparison<(float z, int order, int index, IDrawable2D d)> BackToFront =
        (a, b) => a.z != b.z ? b.z.CompareTo(a.z) : a.order != b.order ? a.order.CompareTo(b.order) : a.index.CompareTo(b.index);

    public RenderFrame Build(Engine engine)
    {
        list.Clear();
        list.Viewport = new Rect(0, 0, Screen.Width, Screen.Height);
        var camera = Camera.Main;
        var background = camera?.BackgroundColor ?? Color.Black;
        if (camera != null)
        {
            drawables.Clear();
            index = 0;
            engine.Scenes.ForEachActiveObject(gather);
            drawables.Sort(BackToFront);
            var view = camera.WorldToPixels;
            foreach (var (_, _, _, d) in drawables)
            {
                list.SetBaseTransform(view);
                try { d.Draw(list); }
                catch (Exception e) { engine.ReportException(d as Component, "Draw", e); }
            }
        }
        list.SetBaseTransform(System.Numerics.Matrix3x2.Identity);
        UiTree.Draw(UiTree.Collect(engine, uiItems), list);
        return new RenderFrame(background, list.Commands.ToArray(), Screen.Width, Screen.Height);
    }
}
