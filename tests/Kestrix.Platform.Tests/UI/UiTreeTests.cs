using System.Numerics;
using Kestrix.Platform.UI;

namespace Kestrix.Platform.Tests.UI;

public sealed class UiTreeTests
{
    // The walk hands each rectangle down to its children; every graphic must still land where its own rectangle
    // says, through stretching, scaling, a masked panel and an object without a rectangle in between.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    [InlineData(2560, 1080)]
    public void Collected_graphics_sit_where_their_rectangles_say(int width, int height)
    {
        using var ui = new UiHarness(width, height);
        var panel = UiKit.Rect("Panel", ui.Canvas.Transform).Stretch(40);
        panel.GameObject.AddComponent<Image>();
        panel.GameObject.AddComponent<RectMask>();
        var half = ui.Box("Half", panel.Transform, 300, 200, 500, 300);
        half.Transform.LocalScale = new Vector3(0.5f, 0.75f, 1);
        var corner = UiKit.Rect("Corner", half.Transform).Anchor(1, 1);
        corner.SizeDelta = new Vector2(120, 60);
        corner.AnchoredPosition = new Vector2(-10, -5);
        corner.GameObject.AddComponent<Label>().Text = "x";
        var plain = new GameObject("Plain", corner.Transform);
        var under = UiKit.Rect("UnderPlain", plain.Transform).Anchor(0, 0);
        under.SizeDelta = new Vector2(80, 40);
        under.AnchoredPosition = new Vector2(60, 30);
        under.GameObject.AddComponent<Image>();
        ui.Frame();

        var items = UiTree.Collect(ui.Engine);
        Assert.Equal(new[] { "Panel", "Half", "Corner", "UnderPlain" }, items.Select(i => i.Graphic.GameObject.Name));
        Assert.All(items, i => Assert.Equal(i.Graphic.GetComponent<RectTransform>()!.ScreenRect, i.ScreenRect));
    }
}
