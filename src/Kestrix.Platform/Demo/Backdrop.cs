/*
 * Rebuilds the backdrop from the main camera's current view on each draw, layering sky, hills,
 * ground and horizon line in that order, and draws nothing without a camera.
 */
using System.Numerics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Demo;

/// <summary>A dusk sky, far hills and a readable ground strip, drawn across the camera's view.</summary>
public sealed class Backdrop : Component, IDrawable2D
{
    public int SortingOrder => -100;

    public void Draw(DrawList list)
    {
        var cam = Camera.Main;
        if (cam == null) return;
        var v = cam.ViewRect;
        list.FillRect(new Rect(v.X, v.YMax, v.Width, -v.Height), Color.FromHex("#1B1230"), Color.FromHex("#C2562B"));
        var hills = new List<Vector2> { new(v.X, -1) };
        for (int i = 0; i <= 24; i++)
        {
            float x = v.X + v.Width * i / 24f;
            // Height depends on world x, so the hills don't slide along with the camera. It stays
            // within -0.3 to 1.1, above the polygon's base at -1; the ground, drawn later from y =
            // 0, meets the dips.
            hills.Add(new Vector2(x, 0.4f + MathF.Sin(x * 0.9f) * 0.5f + MathF.Sin(x * 2.3f) * 0.2f));
        }
        hills.Add(new Vector2(v.XMax, -1));
        list.FillPolygon(hills.ToArray(), Color.FromHex("#2A1B2E"));
        list.FillRect(new Rect(v.X, 0, v.Width, v.Y - 0), Color.FromHex("#3B2F2A"), Color.FromHex("#1A1412"));
        list.Line(new Vector2(v.X, 0), new Vector2(v.XMax, 0), 0.06f, Color.FromHex("#7A6A4A"));
    }
}
