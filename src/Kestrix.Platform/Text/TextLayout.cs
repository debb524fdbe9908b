namespace Kestrix.Platform.Text;

/// <summary>
/// Breaks text into lines that fit a width (at spaces, else anywhere), shapes right-to-left lines and
/// measures them with the face's advances. Lines are broken in typed order, then each is shaped.
/// </summary>
public static class TextLayout
{
    /// <summary>Advance used when no font file is at hand, as a share of the line height.</summary>
    private const float FallbackAdvance = 0.5f;

    public static LaidOutText Layout(FontFace? face, string text, TextStyle style, float maxWidth)
    {
        var lines = new List<TextLine>();
        text = (text ?? "").Replace("\r\n", "\n");
        if (RtlShaper.IsDisplayOrder(text)) return LayoutDisplayOrder(face, text, style, maxWidth);
        foreach (var paragraph in text.Split('\n'))
        {
            if (!style.Wrap || float.IsInfinity(maxWidth) || Measure(face, paragraph, style) <= maxWidth)
            {
                lines.Add(MakeLine(face, paragraph, style));
                continue;
            }
            foreach (var part in Wrap(face, paragraph, style, maxWidth)) lines.Add(MakeLine(face, part, style));
        }
        return new LaidOutText(lines, style);
    }

    /// <summary>
    /// Text shaped beforehand (by the localization's fixer) is drawn as it is. A right-to-left paragraph in
    /// display order reads from its right end, so its lines are taken word by word from the right.
    /// </summary>
    private static LaidOutText LayoutDisplayOrder(FontFace? face, string text, TextStyle style, float maxWidth)
    {
        var plain = style with { RightToLeft = false };
        var lines = new List<TextLine>();
        foreach (var raw in text.Split('\n'))
        {
            string paragraph = raw.TrimStart(RtlShaper.DisplayOrderMark);
            if (!style.Wrap || float.IsInfinity(maxWidth) || MakeLine(face, paragraph, plain, shaped: true).Width <= maxWidth)
            {
                lines.Add(MakeLine(face, paragraph, plain, shaped: true));
                continue;
            }
            var words = paragraph.Split(' ').ToList();
            while (words.Count > 0)
            {
                int take = 1;
                while (take < words.Count && MakeLine(face, string.Join(' ', words.Skip(words.Count - take - 1)), plain, shaped: true).Width <= maxWidth) take++;
                lines.Add(MakeLine(face, string.Join(' ', words.Skip(words.Count - take)), plain, shaped: true));
                words.RemoveRange(words.Count - take, take);
            }
        }
        return new LaidOutText(lines, style);
    }

    /// <summary>Width in pixels of one line as it will be shown.</summary>
    public static float Measure(FontFace? face, string line, TextStyle style) => MakeLine(face, line, style).Width;

    private static IEnumerable<string> Wrap(FontFace? face, string paragraph, TextStyle style, float maxWidth)
    {
        var words = paragraph.Split(' ');
        string current = "";
        foreach (var word in words)
        {
            string candidate = current.Length == 0 ? word : current + " " + word;
            if (Measure(face, candidate, style) <= maxWidth || current.Length == 0 && Measure(face, word, style) <= maxWidth)
            {
                current = candidate;
                continue;
            }
            if (current.Length > 0) yield return current;
            current = word;
            // A word longer than the line is cut where it overflows.
            while (current.Length > 1 && Measure(face, current, style) > maxWidth)
            {
                int cut = current.Length - 1;
                while (cut > 1 && Measure(face, current[..cut], style) > maxWidth) cut--;
                if (char.IsHighSurrogate(current[cut - 1])) cut--;
                if (cut <= 0) break;
                yield return current[..cut];
                current = current[cut..];
            }
        }
        yield return current;
    }

    /// <param name="shaped">Already in display order: the mark was taken off, and a word without joining letters must not be turned round again.</param>
    private static TextLine MakeLine(FontFace? face, string logical, TextStyle style, bool shaped = false)
    {
        bool shape = !shaped && !RtlShaper.IsDisplayOrder(logical) && (style.RightToLeft || RtlShaper.ContainsRightToLeft(logical));
        string shown = shape ? RtlShaper.Shape(logical, style.RightToLeft) : logical;
        var cps = new List<int>(shown.Length);
        foreach (var r in shown.EnumerateRunes()) cps.Add(r.Value);
        var offsets = new float[cps.Count];
        float x = 0;
        for (int i = 0; i < cps.Count; i++)
        {
            offsets[i] = x;
            x += face == null ? style.PixelHeight * FallbackAdvance : face.Advance(cps[i], style.PixelHeight);
        }
        return new TextLine(cps.ToArray(), offsets, x);
    }
}
