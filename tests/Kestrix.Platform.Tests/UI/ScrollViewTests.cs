/*
 * Exercises a ScrollRect over a column of buttons with clicks, drags and wheel turns. The
 * constructor builds the view, its mask and the rows, then runs a frame so that the layout has
 * placed the rows before a test points at them. Tests read the scroll offset from the content's
 * anchored y and use click counts to see which row got the pointer.
 */
using System.Numerics;
using Kestrix.Platform.UI;

namespace Kestrix.Platform.Tests.UI;

public sealed class ScrollViewTests : IDisposable
{
    private readonly UiHarness ui = new();
    private readonly ScrollRect scroll;
    private readonly List<Button> rows = new();

    // A 400×300 view at (500, 500) over ten 100-high rows: rows 0-2 show, the rest are clipped below.
    public ScrollViewTests()
    {
        var frame = ui.Box("View", null, 500, 500, 400, 300);
        frame.GameObject.AddComponent<RectMask>();
        var content = UiKit.Rect("Content", frame.Transform);
        // Anchors and pivot at the top edge make the anchored y 0 when scrolled to the top, and it
        // grows as the content moves up.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 0;
        // The content's own height starts at zero; fitting it to ten rows of 100 gives the 1000
        // that the scroll range is worked out from.
        column.FitContent = true;
        for (int i = 0; i < 10; i++)
        {
            var row = UiKit.Rect($"Row{i}", content.Transform);
            row.SizeDelta = new Vector2(0, 100);
            row.GameObject.AddComponent<Image>();
            rows.Add(row.GameObject.AddComponent<Button>());
        }
        scroll = frame.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        ui.Frame();
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Content_outside_the_view_is_clipped_for_the_pointer()
    {
        // The view spans y 350..650; row 2 is its last row and row 3 (250..350) hangs below, clipped.
        ui.Click(500, 400);
        Assert.Equal(1, rows[2].ClickCount);
        ui.Click(500, 300);
        Assert.All(rows.Skip(3), r => Assert.Equal(0, r.ClickCount));
        // Rows wholly outside are not drawn; the ones inside are drawn under the view's clip.
        var drawn = UiTree.Collect(ui.Engine).Where(i => i.Graphic.GameObject.Name.StartsWith("Row")).ToList();
        Assert.Equal(new[] { "Row0", "Row1", "Row2" }, drawn.Select(i => i.Graphic.GameObject.Name));
        // The clip is measured from the top of the screen: the view's top edge at y 650 becomes
        // 1080 - 650 = 430.
        Assert.All(drawn, i => Assert.Equal(new Kestrix.Platform.Rendering.Rect(300, 430, 400, 300), i.Clip));
    }

    [Fact]
    public void Dragging_scrolls_and_does_not_click_the_row_it_started_on()
    {
        ui.Press(500, 560);
        ui.MoveTo(500, 600);
        // The offset is the whole way from the press, 760 - 560 = 200, and the drag goes on
        // although the pointer has left the view, whose top is at 650.
        ui.MoveTo(500, 760);
        ui.Release();
        Assert.All(rows, r => Assert.Equal(0, r.ClickCount));
        Assert.Equal(200, scroll.Content!.AnchoredPosition.Y, 0.01);
        ui.Click(500, 600);                       // rows moved up 200: row 2 now spans 550..650
        Assert.Equal(1, rows[2].ClickCount);
    }

    [Fact]
    public void The_wheel_scrolls_and_the_content_stays_within_its_bounds()
    {
        ui.Wheel(500, 500, -1);
        Assert.Equal(scroll.ScrollSensitivity, scroll.Content!.AnchoredPosition.Y, 0.01);
        for (int i = 0; i < 50; i++) ui.Wheel(500, 500, -1);
        Assert.Equal(700, scroll.Content.AnchoredPosition.Y, 0.01);   // 1000 of rows in a 300 view
        Assert.Equal(1f, scroll.NormalizedPosition.Y, 3);
        // This is one notch fewer than went down, so the content gets back to 0 only because the
        // overshoot at the bottom was discarded.
        for (int i = 0; i < 50; i++) ui.Wheel(500, 500, 1);
        Assert.Equal(0, scroll.Content.AnchoredPosition.Y, 0.01);
    }
}
