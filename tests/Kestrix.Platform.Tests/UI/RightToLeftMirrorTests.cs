/*
 * Builds small trees of rectangles under the harness's canvas, runs RightToLeftMirror.Apply on
 * that canvas and compares the result with values worked out by hand. Mirroring flips x only: an
 * anchor or pivot x becomes 1 - x, an anchored x changes sign, and y stays. Apply returns the
 * mirror, whose Refresh handles objects added later.
 */
using System.Numerics;
using Kestrix.Platform.Text;
using Kestrix.Platform.UI;

namespace Kestrix.Platform.Tests.UI;

/// <summary>A canvas laid out for a right-to-left reader: mirrored once, rows filled from the right, marked parts left alone.</summary>
public sealed class RightToLeftMirrorTests : IDisposable
{
    private readonly UiHarness ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Unlike the harness's Box, this one keeps the anchors UiKit.Rect gives and adds no image; the
    /// position is relative to those anchors.
    /// </summary>
    private RectTransform Box(string name, Transform parent, Vector2 at, Vector2 size)
    {
        var rt = UiKit.Rect(name, parent);
        rt.Place(at, size);
        return rt;
    }

    [Fact]
    public void Places_anchors_and_text_are_mirrored_once_and_marked_parts_keep_theirs()
    {
        var root = ui.Canvas.Transform;
        // Anchored and pivoted at the top left, 60 in from the edge; mirrored, both become (1, 1)
        // and x becomes -60, so it sits 60 in from the right.
        var corner = Box("Corner", root, new Vector2(60, -40), new Vector2(200, 80)).Anchor(0, 1);
        corner.Pivot = new Vector2(0, 1);
        var caption = UiKit.Label("Caption", corner.Transform, "Coins", align: TextAnchor.MiddleLeft);
        caption.RectTransform!.Place(new Vector2(-30, 0), new Vector2(120, 40));
        var stick = Box("Stick", root, new Vector2(-700, -300), new Vector2(200, 200));
        // Without MovesAsAWhole neither the marked object nor its child moves.
        stick.GameObject.AddComponent<KeepLeftToRight>();
        var knob = Box("Knob", stick.Transform, new Vector2(-20, 0), new Vector2(50, 50));
        var gauges = Box("Gauges", root, new Vector2(-500, 300), new Vector2(400, 100));
        // With MovesAsAWhole the marked object itself goes from -500 to 500, while the child
        // inside keeps its -100.
        gauges.GameObject.AddComponent<KeepLeftToRight>().MovesAsAWhole = true;
        var fill = Box("Fill", gauges.Transform, new Vector2(-100, 0), new Vector2(100, 20));

        var mirror = RightToLeftMirror.Apply(ui.Canvas.GameObject);
        Assert.Equal((new Vector2(1, 1), new Vector2(1, 1), new Vector2(-60, -40)), (corner.AnchorMin, corner.Pivot, corner.AnchoredPosition));
        Assert.Equal(new Vector2(30, 0), caption.RectTransform.AnchoredPosition);
        Assert.Equal(TextAnchor.MiddleRight, caption.Alignment);
        Assert.Equal((new Vector2(-700, -300), new Vector2(-20, 0)), (stick.AnchoredPosition, knob.AnchoredPosition));
        Assert.Equal((new Vector2(500, 300), new Vector2(-100, 0)), (gauges.AnchoredPosition, fill.AnchoredPosition));

        // Later passes only take what is new.
        var added = Box("Added", corner.Transform, new Vector2(10, 0), new Vector2(20, 20));
        ui.Frame();
        // Mirroring twice would undo itself, so the corner must still be at -60 and the new box
        // must have gone from 10 to -10 exactly once.
        mirror.Refresh();
        Assert.Equal(new Vector2(-60, -40), corner.AnchoredPosition);
        Assert.Equal(new Vector2(-10, 0), added.AnchoredPosition);
        Assert.True(RightToLeftMirror.IsMirrored(added.GameObject));
    }

    [Fact]
    public void A_row_fills_from_its_right_end()
    {
        var row = Box("Row", ui.Canvas.Transform, Vector2.Zero, new Vector2(600, 100));
        row.GameObject.AddComponent<HorizontalLayoutGroup>().Spacing = 0;
        var first = Box("First", row.Transform, Vector2.Zero, new Vector2(100, 100));
        var second = Box("Second", row.Transform, Vector2.Zero, new Vector2(100, 100));
        RightToLeftMirror.Apply(ui.Canvas.GameObject);
        ui.Frame();
        Assert.True(first.ScreenRect.X > second.ScreenRect.X);
        // The two boxes leave 400 of the row's 600 free, so matching right edges show that filling
        // starts at the right end, not just that the order is swapped.
        Assert.Equal(row.ScreenRect.X + row.ScreenRect.Width, first.ScreenRect.X + first.ScreenRect.Width, 3);
    }
}
