/*
 * Checks the corners and texture coordinates that FontGlyphs.Quad returns, against a hand-built
 * face of three glyphs. The constructor fills the glyph and cell arrays in native memory and wraps
 * them in a face, the tests only query that face, and Dispose frees the arrays. xUnit creates a
 * new instance per test case, so no case shares its arrays with another.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Kestrix.Desktop;
using Raylib_cs;

namespace Kestrix.Desktop.Tests;

/// <summary>Glyph quads cut and placed from a rasterised face as raylib's own text drawing cuts and places them.</summary>
public sealed unsafe class FontGlyphsTests : IDisposable
{
    /// <summary>
    /// The Font given to the face points at these two arrays, so they are freed only in Dispose,
    /// once the test has run.
    /// </summary>
    private readonly GlyphInfo* glyphs;
    private readonly Rectangle* recs;
    private readonly FontGlyphs face;

    public FontGlyphsTests()
    {
        // A 64-pixel face of three glyphs on a 256 × 128 atlas, padded by 4.
        glyphs = (GlyphInfo*)NativeMemory.AllocZeroed(3, (nuint)sizeof(GlyphInfo));
        recs = (Rectangle*)NativeMemory.AllocZeroed(3, (nuint)sizeof(Rectangle));
        glyphs[0] = new GlyphInfo { Value = 'A', OffsetX = 2, OffsetY = 10 };
        recs[0] = new Rectangle(4, 4, 40, 50);
        glyphs[1] = new GlyphInfo { Value = '?', OffsetX = 1, OffsetY = 8 };
        recs[1] = new Rectangle(52, 4, 30, 52);
        glyphs[2] = new GlyphInfo { Value = ' ', OffsetX = 0, OffsetY = 0 };
        recs[2] = new Rectangle(90, 4, 16, 0);
        var font = new Font
        {
            BaseSize = 64, GlyphCount = 3, GlyphPadding = 4, Glyphs = glyphs, Recs = recs,
            Texture = new Texture2D { Id = 7, Width = 256, Height = 128 },
        };
        face = new FontGlyphs(font);
    }

    public void Dispose()
    {
        NativeMemory.Free(glyphs);
        NativeMemory.Free(recs);
    }

    /// <summary>
    /// Second row: the scale is 32 / 64 = 0.5, so left is 100 + 2 × 0.5 - 4 × 0.5 = 99 and the
    /// width (40 + 2 × 4) × 0.5 = 24, while the atlas cell keeps its 48 × 58 pixels.
    /// </summary>
    [Theory]
    // At the face's own size and at half of it; a code point the face lacks draws its '?'.
    [InlineData('A', 64f, 100f, 200f, 100f + 2 - 4, 200f + 10 - 4, 48f, 58f, 0f, 0f, 48f, 58f)]
    [InlineData('A', 32f, 100f, 200f, 100f + 1 - 2, 200f + 5 - 2, 24f, 29f, 0f, 0f, 48f, 58f)]
    [InlineData('Ж', 64f, 0f, 0f, 1f - 4, 8f - 4, 38f, 60f, 48f, 0f, 86f, 60f)]
    public void A_glyph_is_the_padded_cell_of_its_atlas_placed_by_its_offsets(char c, float size, float x, float y,
        float left, float top, float width, float height, float u0, float v0, float u1, float v1)
    {
        Assert.True(face.Quad(c, new Vector2(x, y), size, out var min, out var max, out var uvMin, out var uvMax));
        Assert.Equal(new Vector2(left, top), min);
        Assert.Equal(new Vector2(left + width, top + height), max);
        Assert.Equal(new Vector2(u0 / 256, v0 / 128), uvMin);
        Assert.Equal(new Vector2(u1 / 256, v1 / 128), uvMax);
        Assert.Equal(7u, face.Texture);
    }

    /// <summary>
    /// The space is a glyph of this face with a cell of zero height; the tab is not in the face at
    /// all, yet must not draw the '?'.
    /// </summary>
    [Theory]
    [InlineData(' ')]
    [InlineData('\t')]
    public void Blanks_draw_nothing(char c) => Assert.False(face.Quad(c, Vector2.Zero, 64, out _, out _, out _, out _));
}
