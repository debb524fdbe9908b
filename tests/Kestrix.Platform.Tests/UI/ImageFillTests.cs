/*
 * Checks partly filled images by painting them into a DrawList and examining the commands, with no
 * pixels drawn. Horizontal fills are judged by their clip rectangle, radial fills by the angles
 * and areas of their triangles. The tests share one image, made anew for each test case, which
 * they set up before painting. They call Paint with a rectangle of their own, so expected
 * positions follow from that rectangle and not from where the box was placed.
 */
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Platform.Tests.UI;

public sealed class ImageFillTests : IDisposable
{
    private readonly UiHarness ui = new();
    private readonly Image image;

    public ImageFillTests() => image = ui.Box("Bar", null, 500, 500, 400, 100).GetComponent<Image>()!;

    public void Dispose() => ui.Dispose();

    private IReadOnlyList<DrawCommand> Draw()
    {
        var list = new DrawList();
        // Spans x from 300 to 700 and y from 530 to 630, which the expected clips and the sweep's
        // centre of (500, 580) are worked out from.
        image.Paint(list, new Rect(300, 530, 400, 100), 1f);
        return list.Commands;
    }

    [Theory]
    [InlineData(0.25f, false, 300f, 100f)]
    [InlineData(0.25f, true, 600f, 100f)]
    [InlineData(1.5f, false, 300f, 400f)]   // amounts are kept to 0..1
    public void A_horizontal_fill_clips_the_bar_to_its_amount(float amount, bool fromEnd, float clipX, float clipWidth)
    {
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = amount;
        image.FillFromEnd = fromEnd;
        var cmds = Draw();
        if (amount >= 1)
        {
            // A full bar needs no clip, and 1.5 has to be treated as full.
            Assert.DoesNotContain(cmds, c => c.Kind == DrawCommandKind.PushClip);
            return;
        }
        // Single also fails if there is more than one clip. A quarter of 400 is 100 wide, starting
        // at 300, or at 700 - 100 = 600 when filled from the end.
        var clip = cmds.Single(c => c.Kind == DrawCommandKind.PushClip).Clip;
        Assert.Equal(clipX, clip.X, 2);
        Assert.Equal(clipWidth, clip.Width, 2);
    }

    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0.25f, 90f, false)]
    [InlineData(0.5f, 180f, false)]
    [InlineData(-1f, 0f, false)]
    [InlineData(0.25f, 90f, true)]
    [InlineData(0.6f, 216f, true)]
    public void A_radial_fill_sweeps_clockwise_from_the_top(float amount, float degrees, bool picture)
    {
        if (picture) image.Sprite = Sprite.Panel(Color.White, Color.Grey, radius: 20, width: 400, height: 100);
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = amount;
        var tris = Draw().Where(c => c.Kind == DrawCommandKind.Triangles).SelectMany(c => c.Vertices).ToList();
        // An empty fill must give no triangles at all, and -1 is held to 0.
        if (degrees == 0) { Assert.Empty(tris); return; }
        // Angles are turned so that straight up is 0: a point to the right has an arctangent of 0
        // and becomes 90, one to the left becomes 270. Points within a pixel of the centre are
        // left out, as their angle means nothing.
        var centre = new System.Numerics.Vector2(500, 580);
        // Every point of the sweep lies between straight up (screen -y) and the fill's angle, clockwise.
        var angles = tris.Where(p => System.Numerics.Vector2.Distance(p, centre) > 1)
            .Select(p => (MathF.Atan2(p.Y - centre.Y, p.X - centre.X) * 180 / MathF.PI + 90 + 360) % 360).ToList();
        // The sweep has to reach its angle to within a degree; the check after it keeps every
        // point from going beyond.
        Assert.InRange(angles.Max(), degrees - 1, degrees + 0.5f);
        Assert.All(angles, a => Assert.InRange(a, -0.01f, degrees + 0.5f));
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, true)]
    [InlineData(0.99f, true)]
    [InlineData(0.1f, false)]   // a box rounded into a circle
    [InlineData(0.6f, false)]
    [InlineData(0.99f, false)]
    public void A_radial_fill_of_a_disc_covers_its_share_of_the_disc(float amount, bool picture)
    {
        // A radius of 100 is half the side of the 200 square painted below, which makes the box a
        // circle.
        if (picture) image.Sprite = Sprite.Disc(Color.White);
        else image.CornerRadius = 100;
        image.FillMethod = FillMethod.Radial360;
        // Adds up triangle areas as half the cross product of two sides. The absolute value makes
        // the winding order irrelevant, but overlapping triangles would be counted twice.
        static double Area(IEnumerable<DrawCommand> cmds)
        {
            double sum = 0;
            foreach (var c in cmds.Where(c => c.Kind == DrawCommandKind.Triangles))
                for (int i = 0; i + 2 < c.Vertices.Count; i += 3)
                {
                    var (a, b, d) = (c.Vertices[i], c.Vertices[i + 1], c.Vertices[i + 2]);
                    sum += Math.Abs((b.X - a.X) * (d.Y - a.Y) - (b.Y - a.Y) * (d.X - a.X)) / 2;
                }
            return sum;
        }
        var square = new Rect(400, 480, 200, 200);
        var whole = new DrawList();
        // The full disc is measured from its own triangles and not as pi times the radius squared,
        // so the error of drawing a circle with straight edges largely cancels in the ratio.
        image.FillAmount = 1;
        image.Paint(whole, square, 1f);
        var part = new DrawList();
        image.FillAmount = amount;
        image.Paint(part, square, 1f);
        Assert.InRange(Area(part.Commands) / Area(whole.Commands), amount - 0.01, amount + 0.01);
    }
}
