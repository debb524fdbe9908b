/*
 * Draws shapes into a DrawList and compares the commands it hands out with points worked out
 * separately, with another way of drawing the same shape, or with a second list. Several tests
 * draw, clear and draw again, because buffers, polygon cuts and commands may be reused between
 * frames and must not let old content through.
 */
using System.Numerics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Tests.Rendering;

public sealed class DrawListTests
{
    [Fact]
    public void Commands_keep_their_own_vertices_while_the_buffers_grow_and_after_a_clear_they_start_over()
    {
        var list = new DrawList();
        var expected = new List<Vector2>();
        for (int i = 0; i < 3000; i++)
        {
            var a = new Vector2(i, 0);
            list.FillTriangle(a, a + Vector2.UnitX, a + Vector2.UnitY, new Color(i / 3000f, 0, 0));
            expected.AddRange([a, a + Vector2.UnitX, a + Vector2.UnitY]);
            // Images fall at i = 0, 500 and so on to 2500, six in all, each between two triangles,
            // so the triangles are checked on both sides of other commands.
            if (i % 500 == 0) list.Image("content/x.png", new Rect(i, 5, 2, 3), Color.White);
        }

        var cmds = list.Commands;
        var tris = cmds.Where(c => c.Kind == DrawCommandKind.Triangles).ToList();
        Assert.Equal(expected, tris.SelectMany(c => c.Vertices));
        Assert.All(tris, c => Assert.Equal(c.Vertices.Count, c.Colors.Count));
        Assert.Equal(0f, tris[0].Colors[0].R);
        var images = cmds.Where(c => c.Kind == DrawCommandKind.Texture).ToList();
        Assert.Equal(6, images.Count);
        // The last image starts at (2500, 5) and is 2 by 3, so its far corner is (2502, 8).
        Assert.Equal([new(2500, 5), new(2502, 5), new(2502, 8), new(2500, 8)], images[^1].Vertices);

        list.Clear();
        list.FillRect(new Rect(0, 0, 1, 1), Color.Red);
        // A rectangle is two triangles, so six vertices in a single command show that nothing of
        // the earlier 3000 triangles is left.
        Assert.Equal(6, Assert.Single(list.Commands).Vertices.Count);
    }

    [Theory]
    [InlineData(0f, 1f, 1f, 12)]
    [InlineData(30f, 2f, 0.5f, 12)]
    [InlineData(-100f, 40f, 40f, 0)]   // segments from the size on screen
    public void An_ellipse_is_the_fan_of_its_rim_points_placed_by_the_transform(float degrees, float scaleX, float scaleY, int segments)
    {
        var list = new DrawList();
        // System.Numerics transforms row vectors, so the factors apply from left to right: scale,
        // then rotation, then translation.
        var m = Matrix3x2.CreateScale(scaleX, scaleY) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180) * Matrix3x2.CreateTranslation(300, 200);
        list.PushTransform(m);
        list.Tint = new Color(1, 0.5f, 1, 1);
        Vector2 centre = new(3, -2), radii = new(5, 2);
        list.FillEllipse(centre, radii, Color.White, Color.Red.WithAlpha(0), segments);
        // With 0 segments the count comes from the longer radius, 5, in pixels. PixelsPerUnit is
        // read while the transform is still pushed, so that it includes the scale.
        int n = segments > 0 ? segments : Tessellation.SegmentsFor(5 * list.PixelsPerUnit);
        var rim = Tessellation.Ellipse(centre, radii, n);
        var tri = Assert.Single(list.Commands);
        Assert.Equal(3 * n, tri.Vertices.Count);
        for (int i = 0; i < n; i++)
        {
            // The remainder closes the fan: with 12 points, triangle 11 runs from rim point 11
            // back to point 0.
            Vector2[] expected = [Vector2.Transform(centre, m), Vector2.Transform(rim[i], m), Vector2.Transform(rim[(i + 1) % n], m)];
            for (int k = 0; k < 3; k++) Assert.InRange(Vector2.Distance(expected[k], tri.Vertices[3 * i + k]), 0, 1e-3f);
            // The tint multiplies each channel: the white centre becomes the tint itself, and the
            // clear red rim stays (1, 0, 0, 0) because its green is already 0.
            Assert.Equal(new Color(1, 0.5f, 1, 1), tri.Colors[3 * i]);
            Assert.Equal(new Color(1, 0, 0, 0), tri.Colors[3 * i + 1]);
        }
    }

    [Fact]
    public void A_triangle_draws_as_the_same_three_point_polygon()
    {
        Vector2 a = new(0, 0), b = new(4, 1), c = new(1, 5);
        var one = new DrawList();
        one.FillTriangle(a, b, c, Color.Green);
        var other = new DrawList();
        other.FillPolygon(new[] { a, b, c }, Color.Green);
        Assert.Equal(other.Commands.Single().Vertices, one.Commands.Single().Vertices);
        Assert.Equal(other.Commands.Single().Colors, one.Commands.Single().Colors);
    }

    [Fact]
    public void A_polygon_drawn_again_is_cut_as_before_and_one_whose_points_change_is_cut_afresh()
    {
        // The points at y = 1 are notches between the teeth, so the outline is concave and how it
        // is cut matters.
        Vector2[] comb = [new(0, 0), new(6, 0), new(6, 4), new(5, 1), new(4, 4), new(3, 1), new(2, 4), new(1, 1), new(0, 4)];
        // EarClip returns triples of indices; they are turned into points here, in the order
        // FillPolygon is expected to emit them.
        List<Vector2> Cut(Vector2[] pts) => Tessellation.EarClip(pts).SelectMany(t => new[] { pts[t.Item1], pts[t.Item2], pts[t.Item3] }).ToList();
        var list = new DrawList();
        for (int i = 0; i < 3; i++)
        {
            list.Clear();
            list.FillPolygon(comb, Color.White);
            Assert.Equal(Cut(comb), list.Commands.Single().Vertices);
        }
        // Only the three notches move, from y = 1 to 3.5. The count stays at nine, so a cut reused
        // on the strength of the count alone could go unnoticed without this case.
        var moved = comb.Select(p => p with { Y = p.Y == 1 ? 3.5f : p.Y }).ToArray();
        list.Clear();
        list.FillPolygon(moved, Color.White);
        Assert.Equal(Cut(moved), list.Commands.Single().Vertices);
    }

    // A cleared list reuses its commands: one drawn after a clear must carry nothing of the frame before.
    public static TheoryData<string> FramesBefore => new() { "pictures", "text", "images", "clips" };

    [Theory]
    [MemberData(nameof(FramesBefore))]
    public void Commands_drawn_after_a_clear_are_as_a_new_list_draws_them(string before)
    {
        var picture = new PictureMesh(
            Enumerable.Range(0, DrawList.PictureCommandVertices * 2).Select(i => new Vector2(i % 7, i % 5)).ToArray(),
            Enumerable.Repeat(Color.Red, DrawList.PictureCommandVertices * 2).ToArray());
        // The tint and snapping differ from what the fresh list starts with, so the comparison
        // also needs Clear to put the tint back.
        var list = new DrawList { Tint = new Color(0.5f, 0.5f, 0.5f, 0.5f), SnapPictures = true };
        for (int i = 0; i < 6; i++)
        {
            switch (before)
            {
                case "pictures": list.FillPicture(picture); break;
                case "text": list.Text("old " + i, new Vector2(i, 3), 20, Color.Green, bold: true); break;
                case "images": list.Image("content/old.png", new Rect(i, 1, 2, 2), Color.Blue, new Rect(0.2f, 0.2f, 0.5f, 0.5f), flipX: true); break;
                // The six clips are left pushed on purpose: Clear has to drop them, or the new
                // commands would carry a clip that the fresh list's do not.
                case "clips": list.PushClip(new Rect(i, i, 40, 40)); break;
            }
        }
        _ = list.Commands;
        list.Clear();
        var fresh = new DrawList();
        // Both lists get identical calls, including a clip that is pushed and popped, so any
        // difference in the result comes from the old frame.
        foreach (var l in new[] { list, fresh })
        {
            l.FillRect(new Rect(0, 0, 4, 4), Color.White);
            l.Image("content/new.png", new Rect(1, 1, 3, 3), Color.White);
            l.Text("new", new Vector2(5, 5), 16, Color.Black);
            l.PushClip(new Rect(0, 0, 100, 100));
            l.FillRect(new Rect(2, 2, 1, 1), Color.Red);
            l.PopClip();
        }
        Assert.Equal(fresh.Commands.Select(CommandSignature.Of), list.Commands.Select(CommandSignature.Of));
    }
}
