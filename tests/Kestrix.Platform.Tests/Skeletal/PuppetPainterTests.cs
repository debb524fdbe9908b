/*
 * Compares what PuppetPainter puts into a draw list with the same shapes drawn straight into a
 * list, which serves as the reference. The helpers Drawn and Painted paint a single placed
 * attachment into a new list and flatten its vertices, so results can be compared one by one.
 * Shapes are painted repeatedly, with their points, scale or slot attachment changed in between,
 * because a mesh kept from an earlier draw must not show through in a later one.
 */
using System.Numerics;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Skeletal;

namespace Kestrix.Platform.Tests.Skeletal;

public sealed class PuppetPainterTests
{
    /// <summary>
    /// The identity placement leaves the vertices in the shape's own coordinates, so they compare
    /// directly with those from Clipped.
    /// </summary>
    private static List<Vector2> Drawn(ShapeAttachment a)
    {
        var list = new DrawList();
        PuppetPainter.Draw(list, [new AttachmentPlacement("s", a, Matrix3x2.Identity, Color.White)], Color.White, Color.Clear);
        return list.Commands.SelectMany(c => c.Vertices).ToList();
    }

    private static List<Vector2> Clipped(IReadOnlyList<Vector2> points)
    {
        var direct = new DrawList();
        direct.FillPolygon(points.ToArray(), Color.White);
        return direct.Commands.SelectMany(c => c.Vertices).ToList();
    }

    // Rigs hold their points in arrays; code may hand a list. Either may change behind the shape.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_polygon_draws_as_its_ear_clipping_every_time_and_follows_points_that_change(bool inArray)
    {
        // A square with a notch: the fourth point lies inside it, so a plain fan from one corner
        // would not do.
        Vector2[] start = [new(0, 0), new(4, 0), new(4, 4), new(2, 1), new(0, 4)];
        IReadOnlyList<Vector2> points = inArray ? start : new List<Vector2>(start);
        var shape = new ShapeAttachment("p", ShapeKind.Polygon, Color.White) { Points = points };
        var expected = Clipped(points);

        Assert.Equal(expected, Drawn(shape));
        // The second draw may use what the first one kept and must give the same vertices.
        Assert.Equal(expected, Drawn(shape));

        // Changes the point in place, so the shape still holds the same collection object and only
        // its contents tell that it is stale. The notch moves from y = 1 to y = 3 and stays
        // concave.
        if (points is Vector2[] array) array[3] = new Vector2(2, 3);
        else ((List<Vector2>)points)[3] = new Vector2(2, 3);
        Assert.Equal(Clipped(points), Drawn(shape));

        // Only a list can shrink. Without the notch four corners remain, which make two triangles
        // or six vertices.
        if (points is List<Vector2> list)
        {
            list.RemoveAt(3);
            Assert.Equal(6, Drawn(shape).Count);
            Assert.Contains(new Vector2(4, 4), Drawn(shape));
        }
    }

    [Fact]
    public void A_slot_that_switches_its_shape_paints_the_new_one()
    {
        var small = new ShapeAttachment("small", ShapeKind.Rectangle, Color.White) { Width = 1, Height = 1 };
        var large = new ShapeAttachment("large", ShapeKind.Rectangle, Color.White) { Width = 4, Height = 4 };
        var rig = new SkeletonData("box", [new BoneData("root", null)], [new SlotData("body", "root", "small")],
            new Dictionary<string, IReadOnlyDictionary<string, ShapeAttachment>> { ["body"] = new Dictionary<string, ShapeAttachment> { ["small"] = small, ["large"] = large } });
        var skeleton = new Skeleton(rig);
        // The furthest x painted. Rectangles are centred on the bone, so a width of 1 reaches 0.5
        // and a width of 4 reaches 2.
        float Reach()
        {
            var list = new DrawList();
            PuppetPainter.Draw(list, skeleton, Color.White, Color.Clear);
            return list.Commands.SelectMany(c => c.Vertices).Max(v => v.X);
        }
        Assert.Equal(0.5f, Reach(), 3);
        skeleton.FindSlot("body")!.AttachmentName = "large";
        Assert.Equal(2f, Reach(), 3);
        // Going back to the first shape shows that the switch works in both directions on one
        // skeleton.
        skeleton.FindSlot("body")!.AttachmentName = "small";
        Assert.Equal(0.5f, Reach(), 3);
    }

    [Theory]
    [InlineData(ShapeKind.Ellipse, 1f)]
    [InlineData(ShapeKind.Ellipse, 40f)]
    [InlineData(ShapeKind.Rectangle, 3f)]
    [InlineData(ShapeKind.Capsule, 3f)]
    [InlineData(ShapeKind.Capsule, 40f)]
    public void A_cached_shape_draws_as_drawing_it_afresh_at_every_scale(ShapeKind kind, float scale)
    {
        var shape = new ShapeAttachment("s", kind, Color.White) { Width = 2, Height = 1, OutlineWidth = 0.1f, OutlineColor = Color.Black };
        var place = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(5, 7);
        var direct = new DrawList();
        // Pushed before the shapes are added, since the number of segments in a curve depends on
        // its size on screen.
        direct.PushTransform(place);
        // The half sizes, 1 by 0.5, grown by the outline width of 0.1. The outline is a larger
        // filled shape laid under the fill, so its vertices come first.
        var rx = new Vector2(1.1f, 0.6f);
        var r = new Vector2(1f, 0.5f);
        switch (kind)
        {
            case ShapeKind.Ellipse:
                direct.FillEllipse(Vector2.Zero, rx, Color.Black);
                direct.FillEllipse(Vector2.Zero, r, Color.White);
                break;
            case ShapeKind.Rectangle:
                direct.FillRect(new Rect(-1.1f, -0.6f, 2.2f, 1.2f), Color.Black);
                direct.FillRect(new Rect(-1f, -0.5f, 2f, 1f), Color.White);
                break;
            default:
                // A capsule is a rectangle rounded by half its shorter side: 0.6 with the outline,
                // 0.5 without.
                direct.FillRoundedRect(new Rect(-1.1f, -0.6f, 2.2f, 1.2f), 0.6f, Color.Black);
                direct.FillRoundedRect(new Rect(-1f, -0.5f, 2f, 1f), 0.5f, Color.White);
                break;
        }
        var expected = direct.Commands.SelectMany(c => c.Vertices.Zip(c.Colors)).ToList();

        // Twice at a small scale first, so a mesh cached for another size class would show.
        Painted(shape, Matrix3x2.Identity);
        // The first pass follows a draw at another scale, the second a draw at the same one.
        for (int i = 0; i < 2; i++)
        {
            var got = Painted(shape, place);
            Assert.Equal(expected.Count, got.Count);
            for (int v = 0; v < got.Count; v++)
            {
                // Positions may differ by rounding, because a kept mesh can be transformed at
                // another point in the arithmetic; colours must match exactly.
                Assert.True(Vector2.Distance(expected[v].Item1, got[v].Item1) < 1e-3f, $"vertex {v}: {expected[v].Item1} against {got[v].Item1}");
                Assert.Equal(expected[v].Item2, got[v].Item2);
            }
        }
    }

    private static List<(Vector2, Color)> Painted(ShapeAttachment a, Matrix3x2 place)
    {
        var list = new DrawList();
        PuppetPainter.Draw(list, [new AttachmentPlacement("s", a, place, Color.White)], Color.White, Color.Clear);
        return list.Commands.SelectMany(c => c.Vertices.Zip(c.Colors)).ToList();
    }
}
