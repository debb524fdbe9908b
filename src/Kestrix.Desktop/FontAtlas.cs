using Kestrix.Platform.Text;
using Raylib_cs;

namespace Kestrix.Desktop;

/// <summary>
/// The packaged faces rasterised for Raylib, with every code point the face maps among Latin, punctuation,
/// Arabic, Persian and the Arabic presentation forms (what the shaper emits). Rasterising takes longer than
/// opening the window, so each face is rasterised on a worker thread from <see cref="Start"/> (no GL there)
/// and only its atlas is uploaded, on the window's thread, at the first <see cref="Get"/>.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private const int AtlasSize = 64;
    private const int Padding = 4;
    private readonly Dictionary<string, Font> fonts = new();
    private readonly Dictionary<string, FontGlyphs> glyphs = new();
    private readonly List<(string name, Task<Rasterised?> work)> pending = new();

    private readonly record struct Rasterised(IntPtr Glyphs, IntPtr Recs, Image Atlas, int Count);

    private FontAtlas(FontLibrary library)
    {
        Begin(Platform.Rendering.FontNames.Regular, library.Regular);
        Begin(Platform.Rendering.FontNames.Bold, library.BoldFace);
    }

    /// <summary>Starts rasterising the library's faces; call before the window opens.</summary>
    public static FontAtlas Start(FontLibrary library) => new(library);

    private static bool Wanted(int c) => c is >= 0x20 and <= 0x24F or >= 0x370 and <= 0x3FF or >= 0x400 and <= 0x4FF
        or >= 0x600 and <= 0x6FF or >= 0x2000 and <= 0x20CF or >= 0x2190 and <= 0x21FF or >= 0x2600 and <= 0x26FF
        or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF or 0x2022 or 0x2026 or 0x00D7;

    private void Begin(string name, FontFace? face)
    {
        if (face == null) return;
        pending.Add((name, Task.Run(() => Rasterise(face))));
    }

    private static Rasterised? Rasterise(FontFace face)
    {
        var cps = face.CodePoints.Where(Wanted).Order().ToArray();
        fixed (byte* data = face.Data)
        fixed (int* points = cps)
        {
            var glyphs = Raylib.LoadFontData(data, face.Data.Length, AtlasSize, points, cps.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, cps.Length, AtlasSize, Padding, 0);
            // Mipmaps made here too: a software renderer takes longer to make them than to rasterise the face.
            Raylib.ImageMipmaps(ref atlas);
            return new Rasterised((IntPtr)glyphs, (IntPtr)recs, atlas, cps.Length);
        }
    }

    private void Finish()
    {
        foreach (var (name, work) in pending)
        {
            if (work.Result is not Rasterised r) continue;
            var font = new Font
            {
                BaseSize = AtlasSize,
                GlyphCount = r.Count,
                GlyphPadding = Padding,
                Glyphs = (GlyphInfo*)r.Glyphs,
                Recs = (Rectangle*)r.Recs,
                Texture = Raylib.LoadTextureFromImage(r.Atlas),
            };
            Raylib.UnloadImage(r.Atlas);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            fonts[name] = font;
        }
        pending.Clear();
    }

    public Font Get(string name)
    {
        if (pending.Count > 0) Finish();
        return fonts.TryGetValue(name, out var f) ? f : fonts.Count > 0 ? fonts.Values.First() : Raylib.GetFontDefault();
    }

    /// <summary>The face's glyphs as textured quads (what raylib's own text drawing would draw), looked up by code point.</summary>
    public FontGlyphs Glyphs(string name)
    {
        if (glyphs.TryGetValue(name, out var known)) return known;
        var made = new FontGlyphs(Get(name));
        glyphs[name] = made;
        return made;
    }

    public void Dispose()
    {
        if (pending.Count > 0) Finish();
        foreach (var f in fonts.Values) Raylib.UnloadFont(f);
        fonts.Clear();
    }
}
