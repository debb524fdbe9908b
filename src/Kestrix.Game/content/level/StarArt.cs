/*
 * Draws a star sprite in one of two styles: a translucent outlined one, or a solid one with a glow
 * and a highlight.
 */
using System.Numerics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>The five-pointed star of the result and rating screens.</summary>
public static class StarArt
{
    public static Sprite Star(Color color, bool outline) => Sprite.Drawn("star", 100, 100, l =>
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Even points are tips at radius 46, odd ones notches at radius 20, 36 degrees apart.
            // Point 0 lands at (50, 7), point 1 near (61.8, 36.8).
            float r = i % 2 == 0 ? 46 : 20, a = -MathF.PI / 2 + i * MathF.PI / 5;
            pts[i] = new Vector2(50 + r * MathF.Cos(a), 53 + r * MathF.Sin(a));
        }
        if (!outline) l.FillEllipse(new Vector2(50), new Vector2(50), color.WithAlpha(0.35f), color.WithAlpha(0), 20);
        l.FillPolygon(pts, outline ? color.WithAlpha(0.6f) : color);
        l.Polyline(pts, 4, outline ? color.Shade(0.3f) : color.Shade(-0.45f), closed: true);
        // Highlights the first tip, using its two neighbouring notches and the star's centre.
        if (!outline) l.FillPolygon(new[] { pts[0], pts[1], new Vector2(50, 53), pts[9] }, color.Shade(0.35f));
    });
}
