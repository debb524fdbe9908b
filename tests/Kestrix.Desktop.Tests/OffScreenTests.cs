using System.Numerics;
using Kestrix.Desktop;

namespace Kestrix.Desktop.Tests;

public sealed class OffScreenTests
{
    // A 100 × 50 screen; each triangle given by its three corners.
    [Theory]
    [InlineData(-30, 10, -1, 20, -5, 40, true)]      // wholly left
    [InlineData(101, 10, 150, 20, 120, 40, true)]    // wholly right
    [InlineData(10, -9, 20, -1, 30, -20, true)]      // wholly above
    [InlineData(10, 51, 20, 60, 30, 80, true)]       // wholly below
    [InlineData(-30, 10, 5, 20, -5, 40, false)]      // one corner inside
    [InlineData(10, 10, 20, 20, 30, 80, false)]      // one corner below
    [InlineData(-50, 25, 150, 20, 50, -40, false)]   // corners all outside, body across the screen
    [InlineData(-10, -10, 0, -10, -10, 0, false)]    // touching the corner: kept
    [InlineData(120, -30, 180, -30, 150, -10, true)] // beyond two edges
    public void Only_triangles_wholly_past_one_edge_are_left_out(float ax, float ay, float bx, float by, float cx, float cy, bool outside)
        => Assert.Equal(outside, OffScreen.Triangle(new Vector2(ax, ay), new Vector2(bx, by), new Vector2(cx, cy), 100, 50));
}
