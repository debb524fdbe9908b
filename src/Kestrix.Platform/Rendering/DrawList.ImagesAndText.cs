using System.Numerics;
using Kestrix.Platform.Text;

namespace Kestrix.Platform.Rendering;

// The list's images and text: textured quads and laid-out glyphs.
public sealed partial class DrawList
{
    /// <summary>An image file stretched over the local rectangle (y of <paramref name="r"/> is its top edge in local space).</summary>
    public void Image(string path, Rect r, Color tint, Rect? uv = null, bool flipX = false, bool flipY = false)
    {
        var u = uv ?? new Rect(0, 0, 1, 1);
        if (flipX) u = new Rect(u.XMax, u.Y, -u.Width, u.Height);
        if (flipY) u = new Rect(u.X, u.YMax, u.Width, -u.Height);
        CloseBatch();
        Put(ToScreen(new(r.X, r.Y)), Color.White);
        Put(ToScreen(new(r.XMax, r.Y)), Color.White);
        Put(ToScreen(new(r.XMax, r.YMax)), Color.White);
        Put(ToScreen(new(r.X, r.YMax)), Color.White);
        var corners = new ArraySegment<Vector2>(vertexBuffer, batchStart, 4);
        batchStart = used;
        var c = Add(DrawCommandKind.Texture);
        c.ImagePath = path;
        c.Vertices = corners;
        c.Uv = u;
        c.Tint = tint * Tint;
    }

    /// <summary>Glyphs already laid out in screen pixels.</summary>
    public void Glyphs(PlacedGlyph[] glyphs, string font, float pixelHeight, Color color)
    {
        if (glyphs.Length == 0) return;
        CloseBatch();
        var c = Add(DrawCommandKind.Glyphs);
        c.Glyphs = glyphs;
        c.Font = font;
        c.FontSize = pixelHeight;
        c.Tint = color * Tint;
    }

    /// <summary>
    /// One line or block of text anchored at a local point; <paramref name="height"/> is the line height in
    /// local units. Right-to-left text is shaped first. Text is kept upright whatever the transform.
    /// </summary>
    public void Text(string text, Vector2 at, float height, Color color, bool bold = false, TextAnchor anchor = TextAnchor.MiddleCenter, bool? rightToLeft = null)
    {
        float px = height * PixelsPerUnit;
        if (px < 1f || string.IsNullOrEmpty(text)) return;
        var face = Fonts.Get(bold);
        var style = new TextStyle(px, anchor, Wrap: false, RightToLeft: rightToLeft ?? RtlShaper.IsRightToLeft(text), LineSpacing: 1f);
        var laid = TextLayout.Layout(face, text, style, float.PositiveInfinity);
        var p = ToScreen(at);
        var box = new Rect(p.X, p.Y, 0, 0);
        Glyphs(laid.Place(box), bold ? FontNames.Bold : FontNames.Regular, px, color);
    }
}
