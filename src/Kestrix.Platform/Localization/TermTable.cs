namespace Kestrix.Platform.Localization;

/// <summary>
/// Terms and their texts per language, read from a tab-separated file: a header "Term", then one column
/// per language name; one term per line. "\n" in a text stands for a line break; lines starting with '#'
/// are comments.
/// </summary>
public sealed class TermTable
{
    private readonly Dictionary<string, string[]> texts = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Languages { get; }

    private TermTable(IReadOnlyList<string> languages) => Languages = languages;

    public static readonly TermTable Empty = new(new[] { "English" });

    public IEnumerable<string> Terms => texts.Keys;

    public static TermTable Parse(string tsv)
    {
        var lines = tsv.Replace("\r\n", "\n").Split('\n');
        int first = Array.FindIndex(lines, l => l.Length > 0 && l[0] != '#');
        if (first < 0) return Empty;
        var header = lines[first].Split('\t');
        var table = new TermTable(header.Skip(1).Select(h => h.Trim()).ToArray());
        for (int i = first + 1; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Length == 0 || line[0] == '#') continue;
            var cells = line.Split('\t');
            var values = new string[table.Languages.Count];
            for (int c = 0; c < values.Length; c++)
                values[c] = c + 1 < cells.Length ? cells[c + 1].Replace("\\n", "\n") : "";
            table.texts[cells[0].Trim()] = values;
        }
        return table;
    }

    public bool Contains(string term) => texts.ContainsKey(term);

    /// <summary>The term's text in the language; nothing when the term or the language is unknown or the cell is empty.</summary>
    public string? Get(string term, string language)
    {
        int column = IndexOf(language);
        if (column < 0 || !texts.TryGetValue(term, out var values)) return null;
        return values[column].Length == 0 ? null : values[column];
    }

    private int IndexOf(string language)
    {
        for (int i = 0; i < Languages.Count; i++)
            if (Languages[i] == language) return i;
        return -1;
    }
}
