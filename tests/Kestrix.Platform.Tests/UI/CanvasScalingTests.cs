/*
 * Checks the numbers behind canvas layout: the scale factor for a window size, the screen
 * rectangles of anchored and stretched elements, and the places layout groups give their children.
 * Expected values come from a 1920 by 1080 reference size. Rect is measured in canvas units with y
 * growing upward, while ScreenRect is in window pixels with y growing downward, so the two need
 * different sums.
 */
using System.Numerics;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Platform.Tests.UI;

public sealed class CanvasScalingTests
{
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(1280, 720, 0.5f, 0.6667f)]
    [InlineData(3840, 2160, 0f, 2f)]
    [InlineData(2560, 1080, 0f, 1.3333f)]     // ultra-wide, matching the width
    [InlineData(2560, 1080, 1f, 1f)]          // ultra-wide, matching the height
    [InlineData(2560, 1080, 0.5f, 1.1547f)]   // in between: the geometric mean
    [InlineData(1080, 1920, 1f, 1.7778f)]     // portrait, matching the height
    public void Scale_follows_width_height_or_a_blend(int w, int h, float match, float expected)
    {
        using var ui = new UiHarness(w, h);
        ui.Canvas.MatchWidthOrHeight = match;
        // For 2560 by 1080 the width ratio is 1.3333 and the height ratio 1; an even blend gives
        // the square root of their product, 1.1547.
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 3);
        var rect = ui.Canvas.CanvasRect;
        Assert.Equal(w, rect.Width * ui.Canvas.ScaleFactor, 1);
    }

    [Fact]
    public void Anchored_rectangles_keep_to_their_corner_and_stretched_ones_fill_the_window()
    {
        using var ui = new UiHarness(1280, 720);
        var corner = UiKit.Rect("TopRight", ui.Canvas.Transform).Anchor(1, 1).Place(new Vector2(-20, -20), new Vector2(300, 100));
        var full = UiKit.Rect("Full", ui.Canvas.Transform).Stretch(10);
        var s = corner.ScreenRect;
        // Both window ratios are 0.6667 here, so the blend setting cannot affect the result.
        float k = 1280f / 1920f;
        // The element's own top right corner sits at the offset: 20 units in from the edge become
        // 13.33 pixels.
        Assert.Equal(1280 - 20 * k, s.XMax, 2);
        Assert.Equal(20 * k, s.Y, 2);                 // screen y grows downward
        Assert.Equal(300 * k, s.Width, 2);
        var f = full.ScreenRect;
        Assert.Equal(new Rect(10 * k, 10 * k, 1280 - 20 * k, 720 - 20 * k), f with { X = MathF.Round(f.X, 3), Y = MathF.Round(f.Y, 3), Width = MathF.Round(f.Width, 3), Height = MathF.Round(f.Height, 3) }, new RectComparer());
    }

    [Fact]
    public void Layout_groups_place_children_top_down_and_in_a_grid()
    {
        using var ui = new UiHarness();
        var col = UiKit.Rect("Column", ui.Canvas.Transform).Anchor(0, 1).Place(Vector2.Zero, new Vector2(400, 100));
        var v = col.GameObject.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 10;
        v.Padding = 5;
        v.FitContent = true;
        var a = UiKit.Rect("A", col.Transform); a.SizeDelta = new Vector2(0, 50);
        var b = UiKit.Rect("B", col.Transform); b.SizeDelta = new Vector2(0, 70);
        var grid = UiKit.Rect("Grid", ui.Canvas.Transform).Anchor(0, 0).Place(Vector2.Zero, new Vector2(330, 400));
        var g = grid.GameObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 100);
        g.Spacing = 10;
        var cells = Enumerable.Range(0, 5).Select(i => UiKit.Rect($"C{i}", grid.Transform)).ToList();
        // The groups place their children during a frame, so the rectangles are read only after
        // one.
        ui.Frame();
        Assert.Equal(1080 - 5, a.Rect.YMax, 2);
        Assert.Equal(a.Rect.Y - 10, b.Rect.YMax, 2);
        Assert.Equal(390, a.Rect.Width, 2);
        // FitContent grows the column from 100 to 140: two paddings, two children and one gap.
        Assert.Equal(5 + 50 + 10 + 70 + 5, col.Rect.Height, 2);
        // Three cells and two gaps take 320 of the 330 units, so the fourth cell starts a new row.
        // The first row's bottom is 400 - 100 = 300, the second's 300 - 10 - 100 = 190.
        Assert.Equal(new Vector2(0, 300), cells[0].Rect.Min);
        Assert.Equal(new Vector2(220, 300), cells[2].Rect.Min);
        Assert.Equal(new Vector2(0, 190), cells[3].Rect.Min);
    }

    private sealed class RectComparer : IEqualityComparer<Rect>
    {
        public bool Equals(Rect a, Rect b) => MathF.Abs(a.X - b.X) < 0.01f && MathF.Abs(a.Y - b.Y) < 0.01f && MathF.Abs(a.Width - b.Width) < 0.01f && MathF.Abs(a.Height - b.Height) < 0.01f;
        /// <summary>
        /// Rectangles within the tolerance count as equal and so must share a hash; a constant is
        /// the simple way to ensure that.
        /// </summary>
        public int GetHashCode(Rect r) => 0;
    }
}
