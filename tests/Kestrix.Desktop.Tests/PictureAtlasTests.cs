using Kestrix.Desktop;

namespace Kestrix.Desktop.Tests;

/// <summary>How painted pictures are laid into the pages they share.</summary>
public sealed class PictureAtlasTests
{
    [Fact]
    public void Pictures_read_back_bottom_up_land_top_down_in_straight_alpha_with_their_last_column_and_row_repeated()
    {
        // A 2 × 2 picture as the render texture gives it back: the bottom row first, premultiplied.
        byte[] src =
        [
            10, 20, 30, 255,   0, 0, 0, 0,          // bottom row: opaque, clear
            64, 32, 0, 128,    200, 100, 50, 255,   // top row: half covered (premultiplied), opaque
        ];
        var dst = new byte[3 * 3 * 4];
        PictureCache.CopyWithEdges(src, dst, 2, 2);
        (byte, byte, byte, byte) At(int x, int y) => (dst[(y * 3 + x) * 4], dst[(y * 3 + x) * 4 + 1], dst[(y * 3 + x) * 4 + 2], dst[(y * 3 + x) * 4 + 3]);

        Assert.Equal(((byte)128, (byte)64, (byte)0, (byte)128), At(0, 0));
        Assert.Equal(((byte)200, (byte)100, (byte)50, (byte)255), At(1, 0));
        Assert.Equal(((byte)10, (byte)20, (byte)30, (byte)255), At(0, 1));
        Assert.Equal(((byte)0, (byte)0, (byte)0, (byte)0), At(1, 1));
        // The copy column and row after the picture.
        Assert.Equal(At(1, 0), At(2, 0));
        Assert.Equal(At(1, 1), At(2, 1));
        Assert.Equal(At(0, 1), At(0, 2));
        Assert.Equal(At(1, 1), At(2, 2));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Pictures_placed_on_a_page_never_overlap_and_stay_within_it_until_it_is_full(int seed)
    {
        var page = new AtlasPages.Page { Width = 512, Height = 512 };
        var placed = new List<(int X, int Y, int W, int H)>();
        var random = new Random(seed);
        int refused = 0;
        for (int i = 0; i < 400; i++)
        {
            int w = random.Next(1, 120), h = random.Next(1, 90);
            if (AtlasPages.Fit(page, w, h) is not var (x, y))
            {
                refused++;
                continue;
            }
            Assert.InRange(x, 0, page.Width - w);
            Assert.InRange(y, 0, page.Height - h);
            foreach (var o in placed)
                Assert.False(x < o.X + o.W && o.X < x + w && y < o.Y + o.H && o.Y < y + h, $"({x},{y},{w},{h}) overlaps {o}");
            placed.Add((x, y, w, h));
        }
        Assert.True(placed.Count > 20);
        Assert.True(refused > 0, "400 pictures should not all fit on one page");
        // A page fills most of its area before it refuses pictures.
        Assert.True(placed.Sum(p => p.W * p.H) > page.Width * page.Height / 3);
    }
}
