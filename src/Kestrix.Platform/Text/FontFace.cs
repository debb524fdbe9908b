/*
 * Parses a TrueType file held in memory into two lookups: code point to glyph, and glyph to
 * advance width. The constructor does the parsing: it reads the table directory first, since the
 * other tables are found through it, then the metrics, and last the character map. After that the
 * lookups are only read. Advance chains them, going from code point to glyph to font units to
 * pixels. A missing table or Unicode map throws InvalidDataException.
 */
using System.Buffers.Binary;

namespace Kestrix.Platform.Text;

/// <summary>
/// The metrics of one TrueType face: which code points it maps to which glyphs (cmap formats 4 and 12) and
/// how far each glyph advances (hmtx). Enough to lay out text headless; the desktop rasterises the same file.
/// </summary>
public sealed class FontFace
{
    private readonly Dictionary<int, ushort> cmap = new();
    private readonly ushort[] advances;

    public string Name { get; }
    public int UnitsPerEm { get; }
    public int Ascent { get; }
    /// <summary>Below the baseline, as a negative number (as the file stores it).</summary>
    public int Descent { get; }
    /// <summary>
    /// Plays no part in ScaleForLineHeight, which divides by Ascent - Descent: with 800 and -200, a
    /// 20-pixel line gives 0.02 pixels per unit.
    /// </summary>
    public int LineGap { get; }
    public int GlyphCount { get; }

    /// <summary>The raw file, for renderers that rasterise it.</summary>
    public byte[] Data { get; }

    public FontFace(string name, byte[] data)
    {
        Name = name;
        Data = data;
        var tables = ReadDirectory(data);
        var head = Table(tables, "head");
        UnitsPerEm = U16(data, head + 18);
        var hhea = Table(tables, "hhea");
        Ascent = S16(data, hhea + 4);
        Descent = S16(data, hhea + 6);
        LineGap = S16(data, hhea + 8);
        int hMetrics = U16(data, hhea + 34);
        GlyphCount = U16(data, Table(tables, "maxp") + 4);
        var hmtx = Table(tables, "hmtx");
        advances = new ushort[GlyphCount];
        // The table stores four-byte records for the first hMetrics glyphs only; later glyphs
        // share the last advance. With hMetrics = 3, glyph 5 reads record 2, at hmtx + 8.
        for (int g = 0; g < GlyphCount; g++)
            advances[g] = (ushort)U16(data, hmtx + 4 * Math.Min(g, hMetrics - 1));
        ReadCmap(data, Table(tables, "cmap"));
    }

    public static FontFace Load(string name, string path) => new(name, File.ReadAllBytes(path));

    public IReadOnlyCollection<int> CodePoints => cmap.Keys;

    public bool HasGlyph(int codePoint) => cmap.ContainsKey(codePoint);

    /// <summary>The glyph for a code point; 0 (the missing glyph) when the face has none.</summary>
    public int GlyphIndex(int codePoint) => cmap.TryGetValue(codePoint, out var g) ? g : 0;

    /// <summary>
    /// A glyph outside the face advances by 0 instead of throwing.
    /// </summary>
    public int AdvanceUnits(int glyph) => glyph >= 0 && glyph < advances.Length ? advances[glyph] : 0;

    /// <summary>Scale from font units to pixels when the line (ascent to descent) is <paramref name="lineHeight"/> pixels.</summary>
    public float ScaleForLineHeight(float lineHeight) => lineHeight / (Ascent - Descent);

    /// <summary>Pixels a code point advances at a line height.</summary>
    public float Advance(int codePoint, float lineHeight) => AdvanceUnits(GlyphIndex(codePoint)) * ScaleForLineHeight(lineHeight);

    private static Dictionary<string, int> ReadDirectory(byte[] d)
    {
        int n = U16(d, 4);
        var t = new Dictionary<string, int>();
        for (int i = 0; i < n; i++)
        {
            // A 12-byte header precedes 16-byte records. The tag opens a record and the table's
            // offset, counted from the start of the file, sits 8 bytes in.
            int rec = 12 + 16 * i;
            string tag = System.Text.Encoding.ASCII.GetString(d, rec, 4);
            t[tag] = (int)BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(rec + 8));
        }
        return t;
    }

    private static int Table(Dictionary<string, int> tables, string tag)
        => tables.TryGetValue(tag, out var o) ? o : throw new InvalidDataException($"font has no '{tag}' table");

    /// <summary>
    /// Picks one Unicode subtable and loads only that. Format 12 beats format 4 wherever it is
    /// listed, because format 4 cannot go past 0xFFFF; among equals the first wins.
    /// </summary>
    private void ReadCmap(byte[] d, int cmapAt)
    {
        int n = U16(d, cmapAt + 2);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < n; i++)
        {
            int rec = cmapAt + 4 + 8 * i;
            int platform = U16(d, rec), encoding = U16(d, rec + 2);
            // Subtable offsets count from the start of the cmap table, not of the file.
            int sub = cmapAt + (int)BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(rec + 4));
            int format = U16(d, sub);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            if (format == 12 && bestFormat != 12) { best = sub; bestFormat = 12; }
            else if (format == 4 && bestFormat == 0) { best = sub; bestFormat = 4; }
        }
        if (best < 0) throw new InvalidDataException("font has no Unicode character map");
        if (bestFormat == 12) ReadFormat12(d, best);
        else ReadFormat4(d, best);
    }

    private void ReadFormat4(byte[] d, int at)
    {
        int segs = U16(d, at + 6) / 2;
        // Four parallel arrays with one 16-bit entry per segment; the extra 2 skips a padding word
        // after the end codes.
        int ends = at + 14, starts = ends + 2 * segs + 2, deltas = starts + 2 * segs, offsets = deltas + 2 * segs;
        for (int s = 0; s < segs; s++)
        {
            int end = U16(d, ends + 2 * s), start = U16(d, starts + 2 * s);
            int delta = S16(d, deltas + 2 * s), rangeOffset = U16(d, offsets + 2 * s);
            // 0xFFFF is left out because it only marks the closing segment.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int g;
                // Glyph numbers wrap at 16 bits, hence the mask. With delta -29, code point 65
                // maps to glyph 36.
                if (rangeOffset == 0) g = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from the position of its own entry in the offsets
                    // array, so that address is part of the sum.
                    int at2 = offsets + 2 * s + rangeOffset + 2 * (c - start);
                    g = U16(d, at2);
                    if (g != 0) g = (g + delta) & 0xFFFF;
                }
                // Glyph 0 is not stored, so HasGlyph answers false for such a code point.
                if (g != 0) cmap[c] = (ushort)g;
            }
        }
    }

    private void ReadFormat12(byte[] d, int at)
    {
        uint groups = BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at + 12));
        for (uint i = 0; i < groups; i++)
        {
            // Groups are 12 bytes long and follow a 16-byte header.
            int rec = at + 16 + (int)(12 * i);
            uint start = BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(rec));
            uint end = BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(rec + 4));
            uint glyph = BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(rec + 8));
            // Glyphs run on with the code points: a group starting at 0x1F600 with glyph 500 gives
            // 0x1F602 glyph 502. The 0x10FFFF bound also stops c from wrapping round when end is
            // the largest uint.
            for (uint c = start; c <= end && c <= 0x10FFFF; c++)
                if (glyph + (c - start) is var g and > 0 and < 65536) cmap[(int)c] = (ushort)g;
        }
    }

    /// <summary>
    /// Font files are big-endian. A read past the end of the array throws, so a truncated table can
    /// fail the constructor.
    /// </summary>
    private static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at));
    private static int S16(byte[] d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.AsSpan(at));
}
