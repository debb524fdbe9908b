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

    public FrameBuilder(Text.FontLibrary? fonts = null) => list = new DrawList(fonts ?? Text.FontLibrary.Current);

    public RenderFrame Build(Engine engine)
    {
        list.Clear();
        var camera = Camera.Main;
        var background = camera?.BackgroundColor ?? Color.Black;
        if (camera != null)
        {
            drawables.Clear();
            int index = 0;
            engine.Scenes.ForEachActiveObject(go =>
            {
                foreach (var c in go.Components)
                    if (c is IDrawable2D d && c.Enabled && !c.IsDestroyed && c.GameObject.GetComponentInParent<Canvas>() == null)
                        drawables.Add((go.Transform.Position.Z, d.SortingOrder, index++, d));
            });
            drawables.Sort((a, b) => a.z != b.z ? b.z.CompareTo(a.z) : a.order != b.order ? a.order.CompareTo(b.order) : a.index.CompareTo(b.index));
            var view = camera.WorldToPixels;
            foreach (var (_, _, _, d) in drawables)
            {
                list.SetBaseTransform(view);
                try { d.Draw(list); }
                catch (Exception e) { engine.ReportException(d as Component, "Draw", e); }
            }
        }
        list.SetBaseTransform(System.Numerics.Matrix3x2.Identity);
        UiTree.Draw(UiTree.Collect(engine), list);
        return new RenderFrame(background, list.Commands.ToArray(), Screen.Width, Screen.Height);
    }
}
