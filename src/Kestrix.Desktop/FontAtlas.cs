using Kestrix.Platform.Text;
using Raylib_cs;

namespace Kestrix.Desktop;

/// <summary>
/// The packaged faces rasterised for Raylib, with every code point the face maps among Latin, punctuation,
/// Arabic, Persian and the Arabic presentation forms (what the shaper emits).
/// </summary>
internal sealed class FontAtlas : IDisposable
{
    private const int AtlasSize = 64;
    private readonly Dictionary<string, Font> fonts = new();

    public FontAtlas(FontLibrary library)
    {
        Add(Platform.Rendering.FontNames.Regular, library.Regular);
        Add(Platform.Rendering.FontNames.Bold, library.BoldFace);
    }

    private static bool Wanted(int c) => c is >= 0x20 and <= 0x24F or >= 0x370 and <= 0x3FF or >= 0x400 and <= 0x4FF
        or >= 0x600 and <= 0x6FF or >= 0x2000 and <= 0x20CF or >= 0x2190 and <= 0x21FF or >= 0x2600 and <= 0x26FF
        or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF or 0x2022 or 0x2026 or 0x00D7;

    private void Add(string name, FontFace? face)
    {
        if (face == null) return;
        var cps = face.CodePoints.Where(Wanted).Order().ToArray();
        var font = Raylib.LoadFontFromMemory(".ttf", face.Data, AtlasSize, cps, cps.Length);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        fonts[name] = font;
    }

    public Font Get(string name) => fonts.TryGetValue(name, out var f) ? f : fonts.Count > 0 ? fonts.Values.First() : Raylib.GetFontDefault();

    public void Dispose()
    {
        foreach (var f in fonts.Values) Raylib.UnloadFont(f);
        fonts.Clear();
    }
}
