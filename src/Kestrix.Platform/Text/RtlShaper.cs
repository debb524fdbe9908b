using System.Text;

namespace Kestrix.Platform.Text;

/// <summary>
/// Right-to-left shaping for labels: picks the contextual form of each Arabic-script letter (presentation
/// forms, lam-alef ligatures, the Persian letters, ZWNJ breaking a join) and puts the text in display order,
/// with digit and Latin runs kept left to right. Input is in logical (typed) order; output is what a plain
/// left-to-right glyph drawer shows.
/// </summary>
public static class RtlShaper
{
    private enum Dir : byte { L, R, Number, Neutral }

    /// <summary>True when the first letter with a direction reads right to left.</summary>
    public static bool IsRightToLeft(string text)
    {
        foreach (var r in text.EnumerateRunes())
        {
            var d = Classify(r.Value);
            if (d == Dir.R) return true;
            if (d == Dir.L) return false;
        }
        return false;
    }

    public static bool ContainsRightToLeft(string text)
    {
        foreach (var r in text.EnumerateRunes())
            if (Classify(r.Value) == Dir.R) return true;
        return false;
    }

    /// <summary>Marks text already in display order (from <see cref="ShapingRightToLeftFixer"/>): labels draw it as it is.</summary>
    public const char DisplayOrderMark = '\u200E';

    /// <summary>
    /// True for text already shaped into display order: it starts with the display-order mark or holds
    /// presentation forms, which typed text never does.
    /// </summary>
    public static bool IsDisplayOrder(string text)
    {
        if (text.Length > 0 && text[0] == DisplayOrderMark) return true;
        foreach (char c in text)
            if (c is >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF') return true;
        return false;
    }

    /// <summary>
    /// Shapes text line by line (each line of a multi-line text is its own paragraph). The paragraph
    /// direction is taken from each line unless given.
    /// </summary>
    public static string Shape(string logical, bool? rightToLeft = null)
    {
        if (logical.Contains('\n')) return string.Join('\n', logical.Split('\n').Select(l => ShapeLine(l, rightToLeft)));
        return ShapeLine(logical, rightToLeft);
    }

    private static string ShapeLine(string logical, bool? rightToLeft)
    {
        var cps = new List<int>(logical.Length);
        foreach (var r in logical.EnumerateRunes()) cps.Add(r.Value);
        var joined = Join(cps);
        bool rtl = rightToLeft ?? IsRightToLeft(logical);
        var visual = Reorder(joined, rtl);
        var sb = new StringBuilder(visual.Count);
        foreach (int c in visual)
            if (c is not (ArabicForms.Zwnj or ArabicForms.Zwj) && !(c is >= 0x200E and <= 0x200F) && !(c is >= 0x202A and <= 0x202E))
                sb.Append(char.ConvertFromUtf32(c));
        return sb.ToString();
    }

    /// <summary>Contextual forms in logical order.</summary>
    internal static List<int> Join(List<int> cps)
    {
        var output = new List<int>(cps.Count);
        int n = cps.Count;
        for (int i = 0; i < n; i++)
        {
            int c = cps[i];
            if (!ArabicForms.TryGet(c, out var letter)) { output.Add(c); continue; }
            bool joinsBefore = JoinsToFollowing(Previous(cps, i));
            int nextIndex = NextIndex(cps, i);
            int next = nextIndex < n ? cps[nextIndex] : -1;

            if (c == ArabicForms.Lam && next >= 0 && ArabicForms.LamAlef(next) is int lig and > 0)
            {
                output.Add(joinsBefore ? lig + 1 : lig);
                // Marks between the lam and the alef stay; the alef itself is absorbed.
                for (int k = i + 1; k < nextIndex; k++) output.Add(cps[k]);
                i = nextIndex;
                continue;
            }

            bool joinsAfter = letter.DualJoining && JoinsToPrevious(next);
            int form = letter.DualJoining
                ? (joinsBefore, joinsAfter) switch { (true, true) => 3, (false, true) => 2, (true, false) => 1, _ => 0 }
                : (joinsBefore ? 1 : 0);
            // An isolated letter keeps its own code point: every font draws that in the isolated shape.
            output.Add(form == 0 ? c : letter.Isolated + form);
        }
        return output;
    }

    private static int Previous(List<int> cps, int i)
    {
        for (int k = i - 1; k >= 0; k--)
            if (!ArabicForms.IsTransparent(cps[k])) return cps[k];
        return -1;
    }

    private static int NextIndex(List<int> cps, int i)
    {
        int k = i + 1;
        while (k < cps.Count && ArabicForms.IsTransparent(cps[k])) k++;
        return k;
    }

    private static bool JoinsToFollowing(int c) => c == ArabicForms.Tatweel || c == ArabicForms.Zwj || (ArabicForms.TryGet(c, out var l) && l.DualJoining);

    private static bool JoinsToPrevious(int c) => c == ArabicForms.Tatweel || c == ArabicForms.Zwj || ArabicForms.TryGet(c, out _);

    // ---- Display order: a small form of the bidirectional algorithm for one paragraph without embeddings. ----

    private static Dir Classify(int c)
    {
        if (c is >= 0x0660 and <= 0x0669 or >= 0x06F0 and <= 0x06F9 or >= '0' and <= '9') return Dir.Number;
        if (c is >= 0x0590 and <= 0x08FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF)
            return c is 0x060C or 0x066B or 0x066C ? Dir.Neutral : (ArabicForms.IsTransparent(c) ? Dir.Neutral : Dir.R);
        if (c == ArabicForms.Zwnj || c == ArabicForms.Zwj) return Dir.Neutral;
        if (c < 0x10000 ? char.IsLetter((char)c) : Rune.IsLetter(new Rune(c))) return Dir.L;
        return Dir.Neutral;
    }

    private static bool IsSign(int c) => c is '+' or '-' or 0x2212 or 0x00B1;

    private static bool IsNumberSeparator(int c) => c is '.' or ',' or ':' or '/' or 0x066B or 0x066C or 0x060C;

    internal static List<int> Reorder(List<int> cps, bool rtl)
    {
        int n = cps.Count;
        var dirs = new Dir[n];
        for (int i = 0; i < n; i++) dirs[i] = Classify(cps[i]);
        // A single separator between digits belongs to the number (3.5, 12:30, 1,000).
        for (int i = 1; i + 1 < n; i++)
            if (dirs[i] == Dir.Neutral && IsNumberSeparator(cps[i]) && dirs[i - 1] == Dir.Number && dirs[i + 1] == Dir.Number) dirs[i] = Dir.Number;
        // A sign before a digit is the number's own (+22, -5, 3-5): it stays on the number's left instead of
        // being read as a neutral that a right-to-left line moves to the far side.
        for (int i = n - 2; i >= 0; i--)
            if (dirs[i] == Dir.Neutral && IsSign(cps[i]) && dirs[i + 1] == Dir.Number) dirs[i] = Dir.Number;
        // Marks take the direction of what they sit on.
        for (int i = 1; i < n; i++)
            if (dirs[i] == Dir.Neutral && ArabicForms.IsTransparent(cps[i])) dirs[i] = dirs[i - 1];

        var levels = new int[n];
        int baseLevel = rtl ? 1 : 0;
        Dir lastStrong = rtl ? Dir.R : Dir.L;
        for (int i = 0; i < n; i++)
        {
            switch (dirs[i])
            {
                case Dir.R: levels[i] = 1; lastStrong = Dir.R; break;
                case Dir.L: levels[i] = rtl ? 2 : 0; lastStrong = Dir.L; break;
                case Dir.Number: levels[i] = (rtl || lastStrong == Dir.R) ? 2 : 0; break;
                default: levels[i] = -1; break;
            }
        }
        // Neutrals: between two strong sides of one direction they take it (numbers count as right to left);
        // otherwise the paragraph direction.
        for (int i = 0; i < n; i++)
        {
            if (levels[i] >= 0) continue;
            int j = i;
            while (j < n && levels[j] < 0) j++;
            Dir before = i == 0 ? (rtl ? Dir.R : Dir.L) : Side(dirs[i - 1]);
            Dir after = j == n ? (rtl ? Dir.R : Dir.L) : Side(dirs[j]);
            int level = before == after ? (before == Dir.R ? (rtl ? 1 : 1) : (rtl ? 2 : 0)) : baseLevel;
            for (int k = i; k < j; k++) levels[k] = level;
            i = j - 1;
        }
        // Trailing spaces stay at the paragraph level.
        for (int k = n - 1; k >= 0 && cps[k] == ' '; k--) levels[k] = baseLevel;

        var order = Enumerable.Range(0, n).ToArray();
        int max = levels.Length == 0 ? 0 : levels.Max();
        int minOdd = levels.Length == 0 ? 1 : Math.Max(1, levels.Where(l => l % 2 == 1).DefaultIfEmpty(1).Min());
        for (int level = max; level >= minOdd; level--)
        {
            for (int i = 0; i < n; i++)
            {
                if (levels[order[i]] < level) continue;
                int j = i;
                while (j < n && levels[order[j]] >= level) j++;
                Array.Reverse(order, i, j - i);
                i = j;
            }
        }
        var result = new List<int>(n);
        foreach (int i in order) result.Add(levels[i] % 2 == 1 ? Mirror(cps[i]) : cps[i]);
        return result;
    }

    private static Dir Side(Dir d) => d == Dir.Number ? Dir.R : d;

    private static int Mirror(int c) => c switch
    {
        '(' => ')', ')' => '(', '[' => ']', ']' => '[', '{' => '}', '}' => '{', '<' => '>', '>' => '<',
        0x00AB => 0x00BB, 0x00BB => 0x00AB,
        _ => c,
    };
}
