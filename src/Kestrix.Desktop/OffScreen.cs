using System.Numerics;

namespace Kestrix.Desktop;

/// <summary>
/// Which triangles the window leaves out: those wholly to one side of the screen. A software renderer spends as
/// long on an unseen triangle's vertices as on a seen one's, and half of a ground tile or a scenery segment lies
/// past the screen's edges. Conservative: a triangle whose box reaches the screen is kept even where it misses it.
/// </summary>
public static class OffScreen
{
    public static bool Triangle(Vector2 a, Vector2 b, Vector2 c, float width, float height)
        => (a.X < 0 && b.X < 0 && c.X < 0) || (a.X > width && b.X > width && c.X > width)
        || (a.Y < 0 && b.Y < 0 && c.Y < 0) || (a.Y > height && b.Y > height && c.Y > height);
}
