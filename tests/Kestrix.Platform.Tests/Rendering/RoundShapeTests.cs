using System.Numerics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Tests.Rendering;

/// <summary>Round shapes get as few segments as their size on screen allows and still follow the true curve closely.</summary>
public sealed class RoundShapeTests
{
    // Pixel radii from a particle to a sun.
    public static TheoryData<float> Radii => new() { 1f, 2.5f, 6f, 15f, 40f, 120f, 400f, 700f };

    [Theory]
    [MemberData(nameof(Radii))]
    public void An_ellipse_strays_from_its_circle_by_a_fifth_of_a_pixel_at_most_on_either_side(float radius)
    {
        // Drawn at two pixels per unit, so the segment count comes from the size on screen.
        var list = new DrawList();
        list.SetBaseTransform(Matrix3x2.CreateScale(2f));
        var centre = new Vector2(500, 500);
        list.FillEllipse(centre / 2, new Vector2(radius / 2), Color.White);
        var v = list.Commands.Single().Vertices;
        float outward = 0, inward = 0;
        for (int i = 0; i < v.Count; i += 3)
        {
            // Each fan triangle: the centre, then two neighbouring points of the rim.
            var a = v[i + 1] - centre;
            var b = v[i + 2] - centre;
            outward = MathF.Max(outward, MathF.Max(a.Length(), b.Length()) - radius);
            inward = MathF.Max(inward, radius - ((a + b) / 2).Length());
        }
        Assert.InRange(outward, 0, 0.201f);
        Assert.InRange(inward, 0, 0.201f);
        // Corners out and chords in by the same amount: the polygon is centred on the curve.
        Assert.Equal(outward, inward, 0.02f);
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(1f)]
    [InlineData(4f)]
    [InlineData(12f)]
    [InlineData(25f)]
    public void A_rounded_corner_keeps_its_ends_on_the_sides_and_its_chords_within_a_quarter_pixel(float radius)
    {
        var box = new Rect(10, 20, 2 * radius + 50, 2 * radius + 30);
        var list = new DrawList();
        list.FillRoundedRect(box, radius, Color.White);
        var pts = list.Commands.Single().Vertices.Distinct().ToList();
        // The top-left corner's arc, about its centre.
        var centre = new Vector2(box.X + radius, box.Y + radius);
        var arc = pts.Where(p => p.X <= centre.X + 1e-3f && p.Y <= centre.Y + 1e-3f).OrderBy(p => p.Y).ToList();
        Assert.Contains(arc, p => Vector2.Distance(p, new Vector2(box.X, centre.Y)) < 1e-3f);
        Assert.Contains(arc, p => Vector2.Distance(p, new Vector2(centre.X, box.Y)) < 1e-3f);
        foreach (var p in arc) Assert.Equal(radius, (p - centre).Length(), 0.01f);
        float stray = 0;
        for (int i = 0; i + 1 < arc.Count; i++) stray = MathF.Max(stray, radius - ((arc[i] + arc[i + 1]) / 2 - centre).Length());
        Assert.InRange(stray, 0, 0.251f);
        var reach = new Rect(box.X - 1e-3f, box.Y - 1e-3f, box.Width + 2e-3f, box.Height + 2e-3f);
        Assert.All(pts, p => Assert.True(reach.Contains(p)));
    }

    [Fact]
    public void A_small_round_shape_has_fewer_segments_than_a_large_one_up_to_a_cap()
    {
        int Vertices(float radius)
        {
            var list = new DrawList();
            list.FillEllipse(Vector2.Zero, new Vector2(radius), Color.White);
            return list.Commands.Single().Vertices.Count;
        }
        Assert.True(Vertices(3) < Vertices(30));
        Assert.True(Vertices(30) < Vertices(300));
        Assert.Equal(96 * 3, Vertices(5000));
        // Corners: six segments a quarter turn at most, as every corner had before they were sized.
        var box = new DrawList();
        box.FillRoundedRect(new Rect(0, 0, 900, 900), 400, Color.White);
        Assert.Equal(4 * 7 - 2, box.Commands.Single().Vertices.Count / 3);
        box.Clear();
        box.FillRoundedRect(new Rect(0, 0, 900, 900), 2, Color.White);
        Assert.True(box.Commands.Single().Vertices.Count / 3 < 4 * 7 - 2);
    }
}
