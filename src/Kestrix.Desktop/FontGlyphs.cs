using System.Numerics;
using Raylib_cs;

namespace Kestrix.Desktop;

/// <summary>
/// One rasterised face's glyphs as textured quads, placed and cut from the atlas exactly as raylib's
/// <c>DrawTextCodepoint</c> places and cuts them, but looked up by code point in a table (raylib searches the
/// face's thousands of glyphs one by one for each) and handed to the renderer's own vertex buffer.
/// </summary>
internal sealed unsafe class FontGlyphs
{
    private readonly Font font;
    private readonly Dictionary<int, int> index = new();
    private readonly int fallback;

    public FontGlyphs(Font font)
    {
        this.font = font;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            index.TryAdd(cp, i);
            if (cp == '?') fallback = i;
        }
    }

    /// <summary>The atlas texture the quads sample.</summary>
    public uint Texture => font.Texture.Id;

    /// <summary>
    /// The quad of <paramref name="codePoint"/> drawn at <paramref name="at"/> (its pen position) with a line of
    /// <paramref name="size"/> pixels: screen corners and texture coordinates. False for blanks, which draw nothing.
    /// </summary>
    public bool Quad(int codePoint, Vector2 at, float size, out Vector2 min, out Vector2 max, out Vector2 uvMin, out Vector2 uvMax)
    {
        min = max = uvMin = uvMax = default;
        if (codePoint is ' ' or '\t' || font.GlyphCount == 0 || font.Texture.Width == 0) return false;
        int i = index.TryGetValue(codePoint, out int found) ? found : fallback;
        float scale = size / font.BaseSize;
        float pad = font.GlyphPadding;
        var rec = font.Recs[i];
        var glyph = font.Glyphs[i];
        min = new Vector2(at.X + glyph.OffsetX * scale - pad * scale, at.Y + glyph.OffsetY * scale - pad * scale);
        max = min + new Vector2((rec.Width + 2 * pad) * scale, (rec.Height + 2 * pad) * scale);
        float w = font.Texture.Width, h = font.Texture.Height;
        uvMin = new Vector2((rec.X - pad) / w, (rec.Y - pad) / h);
        uvMax = new Vector2((rec.X + rec.Width + pad) / w, (rec.Y + rec.Height + pad) / h);
        return true;
    }
}
