using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Text;

/// <summary>Text broken into display-order lines, ready to be placed in a box.</summary>
public sealed class LaidOutText
{
    public LaidOutText(IReadOnlyList<TextLine> lines, TextStyle style)
    {
        Lines = lines;
        Style = style;
    }

    public IReadOnlyList<TextLine> Lines { get; }
    public TextStyle Style { get; }
    public float LineHeight => Style.PixelHeight * Style.LineSpacing;
    public float Width => Lines.Count == 0 ? 0 : Lines.Max(l => l.Width);
    public float Height => Lines.Count == 0 ? 0 : LineHeight * (Lines.Count - 1) + Style.PixelHeight;

    /// <summary>The glyphs placed in a box (screen pixels, y down) by the anchor; a zero-size box anchors at its point.</summary>
    public PlacedGlyph[] Place(Rect box)
    {
        // Labels place the same text in the same box frame after frame; the glyphs are shared, not copied.
        if (lastPlaced is { } last && last.Box == box) return last.Glyphs;
        var glyphs = PlaceNow(box);
        lastPlaced = new Placed(box, glyphs);
        return glyphs;
    }

    private sealed record Placed(Rect Box, PlacedGlyph[] Glyphs);

    private Placed? lastPlaced;

    private PlacedGlyph[] PlaceNow(Rect box)
    {
        int col = (int)Style.Anchor % 3, row = (int)Style.Anchor / 3;
        float top = row switch { 0 => box.Y, 1 => box.Y + (box.Height - Height) / 2, _ => box.YMax - Height };
        var glyphs = new List<PlacedGlyph>();
        for (int li = 0; li < Lines.Count; li++)
        {
            var line = Lines[li];
            float x = col switch { 0 => box.X, 1 => box.X + (box.Width - line.Width) / 2, _ => box.XMax - line.Width };
            float y = top + li * LineHeight;
            for (int i = 0; i < line.CodePoints.Length; i++)
                if (line.CodePoints[i] != ' ') glyphs.Add(new PlacedGlyph(line.CodePoints[i], MathF.Round(x + line.Offsets[i]), MathF.Round(y)));
        }
        return glyphs.ToArray();
    }
}
