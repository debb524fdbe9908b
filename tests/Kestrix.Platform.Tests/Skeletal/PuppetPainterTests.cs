using System.Numerics;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Skeletal;

namespace Kestrix.Platform.Tests.Skeletal;

public sealed class PuppetPainterTests
{
    private static List<Vector2> Drawn(ShapeAttachment a)
    {
        var list = new DrawList();
        PuppetPainter.Draw(list, [new AttachmentPlacement("s", a, Matrix3x2.Identity, Color.White)], Color.White, Color.Clear);
        return list.Commands.SelectMany(c => c.Vertices).ToList();
    }

    [Fact]
    public void A_polygon_draws_as_its_ear_clipping_every_time_and_follows_points_that_change()
    {
        var points = new List<Vector2> { new(0, 0), new(4, 0), new(4, 4), new(2, 1), new(0, 4) };
        var shape = new ShapeAttachment("p", ShapeKind.Polygon, Color.White) { Points = points };
        var direct = new DrawList();
        direct.FillPolygon(points.ToArray(), Color.White);
        var expected = direct.Commands.SelectMany(c => c.Vertices).ToList();

        Assert.Equal(expected, Drawn(shape));
        Assert.Equal(expected, Drawn(shape));

        points.RemoveAt(3);
        Assert.Equal(6, Drawn(shape).Count);
        Assert.Contains(new Vector2(4, 4), Drawn(shape));
    }
}
