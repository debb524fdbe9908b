/*
 * Checks FillBox, which carries a kept picture from frame to frame, against the plain fill and
 * outline calls. Direct gives the expected vertices and colours, Kept draws one frame into a new
 * list, and Same compares the two. The only state between frames is the variable passed by
 * reference, so the sequence of Kept calls is what each test exercises.
 */
using System.Numerics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Tests.Rendering;

/// <summary>A UI box is kept as one picture while it stays the same, and draws as its fill and outline would.</summary>
public sealed class BoxPictureTests
{
    private static readonly Rect Box = new(30.25f, 40.5f, 400, 140);
    private static readonly Color Fill = new(0.1f, 0.1f, 0.15f, 0.9f), Edge = new(0.8f, 0.6f, 0.2f);

    private static List<(Vector2, Color)> Direct(Color fill)
    {
        var list = new DrawList();
        list.FillRoundedRect(Box, 12, fill);
        // The inset is half the outline's width of 3, and the radius shrinks by as much, 12 - 1.5
        // = 10.5, so both corners share a centre.
        list.StrokeRoundedRect(Box.Inset(1.5f), 10.5f, 3, Edge);
        return list.Commands.SelectMany(c => c.Vertices.Zip(c.Colors)).ToList();
    }

    private static (List<(Vector2, Color)> Drawn, PictureMesh? Picture) Kept(Color fill, ref BoxPicture? kept)
    {
        var list = new DrawList();
        list.FillBox(Box, 12, fill, Edge, 3, ref kept);
        var commands = list.Commands;
        // SingleOrDefault throws when two commands carry a picture, so this also holds a box to
        // one at most.
        return (commands.SelectMany(c => c.Vertices.Zip(c.Colors)).ToList(), commands.Select(c => c.Picture).SingleOrDefault(p => p != null));
    }

    private static void Same(List<(Vector2, Color)> expected, List<(Vector2, Color)> got)
    {
        Assert.Equal(expected.Count, got.Count);
        for (int i = 0; i < expected.Count; i++)
        {
            Assert.True(Vector2.Distance(expected[i].Item1, got[i].Item1) < 1e-3f, $"vertex {i}: {expected[i].Item1} against {got[i].Item1}");
            Assert.Equal(expected[i].Item2, got[i].Item2);
        }
    }

    [Fact]
    public void A_steady_box_becomes_one_picture_on_its_second_frame_and_keeps_it()
    {
        BoxPicture? kept = null;
        var first = Kept(Fill, ref kept);
        Assert.Null(first.Picture);
        Same(Direct(Fill), first.Drawn);

        var second = Kept(Fill, ref kept);
        Assert.NotNull(second.Picture);
        Same(Direct(Fill), second.Drawn);
        // The same mesh each frame: a renderer keeps its painting by the mesh.
        Assert.Same(second.Picture, Kept(Fill, ref kept).Picture);
    }

    [Fact]
    public void A_box_that_changes_draws_directly_until_it_holds_still()
    {
        BoxPicture? kept = null;
        Kept(Fill, ref kept);
        var steady = Kept(Fill, ref kept).Picture;
        Assert.NotNull(steady);
        // Fading: a new colour each frame makes no pictures.
        for (int i = 1; i <= 3; i++)
        {
            // Alpha runs 0.8, 0.7, 0.6, so no frame repeats the one before it.
            var fading = Fill.WithAlpha(0.9f - 0.1f * i);
            var drawn = Kept(fading, ref kept);
            Assert.Null(drawn.Picture);
            Same(Direct(fading), drawn.Drawn);
        }
        var held = Fill.WithAlpha(0.5f);
        // This frame differs from the last fade, 0.5 against 0.6; the next one repeats it and may
        // become a picture.
        Kept(held, ref kept);
        var again = Kept(held, ref kept);
        Assert.NotNull(again.Picture);
        Assert.NotSame(steady, again.Picture);
        Same(Direct(held), again.Drawn);
    }
}
