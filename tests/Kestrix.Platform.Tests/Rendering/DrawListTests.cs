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
            if (i % 500 == 0) list.Image("content/x.png", new Rect(i, 5, 2, 3), Color.White);
        }

        var cmds = list.Commands;
        var tris = cmds.Where(c => c.Kind == DrawCommandKind.Triangles).ToList();
        Assert.Equal(expected, tris.SelectMany(c => c.Vertices));
        Assert.All(tris, c => Assert.Equal(c.Vertices.Count, c.Colors.Count));
        Assert.Equal(0f, tris[0].Colors[0].R);
        var images = cmds.Where(c => c.Kind == DrawCommandKind.Texture).ToList();
        Assert.Equal(6, images.Count);
        Assert.Equal([new(2500, 5), new(2502, 5), new(2502, 8), new(2500, 8)], images[^1].Vertices);

        list.Clear();
        list.FillRect(new Rect(0, 0, 1, 1), Color.Red);
        Assert.Equal(6, Assert.Single(list.Commands).Vertices.Count);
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
        Vector2[] comb = [new(0, 0), new(6, 0), new(6, 4), new(5, 1), new(4, 4), new(3, 1), new(2, 4), new(1, 1), new(0, 4)];
        List<Vector2> Cut(Vector2[] pts) => Tessellation.EarClip(pts).SelectMany(t => new[] { pts[t.Item1], pts[t.Item2], pts[t.Item3] }).ToList();
        var list = new DrawList();
        for (int i = 0; i < 3; i++)
        {
            list.Clear();
            list.FillPolygon(comb, Color.White);
            Assert.Equal(Cut(comb), list.Commands.Single().Vertices);
        }
        var moved = comb.Select(p => p with { Y = p.Y == 1 ? 3.5f : p.Y }).ToArray();
        list.Clear();
        list.FillPolygon(moved, Color.White);
        Assert.Equal(Cut(moved), list.Commands.Single().Vertices);
    }
}
