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
}
