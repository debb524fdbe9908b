using System.Text;
using HarfBuzzSharp;
using Kestrix.Platform;
using Kestrix.Platform.Text;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbFont = HarfBuzzSharp.Font;

namespace Kestrix.Platform.Tests.Text;

/// <summary>
/// Our shaped text, mapped through the font's character map, must give the glyphs HarfBuzz gives with the
/// font's own contextual tables. HarfBuzz shapes one direction at a time, so the reference splits a phrase
/// into its left-to-right pieces (Latin, digits) and right-to-left pieces and puts them in display order.
/// </summary>
public sealed class RtlShaperTests : IDisposable
{
    private static readonly string FontPath = Path.Combine(AppContext.BaseDirectory, "content", FontLibrary.RegularFile);
    private readonly FontFace face = FontFace.Load("regular", FontPath);
    private readonly Blob blob = Blob.FromFile(FontPath);
    private readonly Face hbFace;
    private readonly HbFont hbFont;

    public RtlShaperTests()
    {
        hbFace = new Face(blob, 0);
        hbFont = new HbFont(hbFace);
    }

    public void Dispose()
    {
        hbFont.Dispose();
        hbFace.Dispose();
        blob.Dispose();
    }

    public static TheoryData<string, string> Phrases => new()
    {
        { "greeting", "سلام" },
        { "keheh and farsi yeh", "کتابی" },
        { "gaf", "گربه" },
        { "peh", "پنجره" },
        { "tcheh", "چای" },
        { "jeh", "ژاله" },
        { "lam-alef alone", "لا" },
        { "lam-alef inside", "کلاس" },
        { "lam-alef with hamza", "لأ" },
        { "zwnj breaks the join", "می‌خواهم" },
        { "zwnj plural", "خانه‌ها" },
        { "two words", "گالری رابط کاربری" },
        { "persian digits", "بازی ۱۲ مرحله" },
        { "latin digits and latin word", "نسخه 2.5 از Kestrix" },
        { "date", "تاریخ ۱۴۰۳/۰۵/۲۰ است" },
        { "mark above heh", "نسخهٔ جدید" },
        { "brackets mirror", "(سکه)" },
        { "latin sentence inside", "بازی Dark Riders عالی" },
        { "question mark", "آماده‌ای؟" },
        { "ends in latin", "قهرمان War" },
        { "starts with digits", "۵ قهرمان" },
        { "persian comma", "سکه، الماس" },
        { "arabic-indic digits", "مرحله ٣٠" },
        { "tatweel", "بـــا" },
        { "vowel mark", "بَد" },
        { "yeh with hamza and heh goal", "پائیز" },
    };

    [Theory]
    [MemberData(nameof(Phrases))]
    public void Glyphs_match_harfbuzz(string why, string logical)
    {
        var ours = RtlShaper.Shape(logical).EnumerateRunes().Select(r => face.GlyphIndex(r.Value)).ToArray();
        var reference = Reference(logical);
        Assert.True(reference.SequenceEqual(ours), $"{why}: ours [{string.Join(' ', ours)}] HarfBuzz [{string.Join(' ', reference)}]");
    }

    [Fact]
    public void Font_covers_the_persian_letters_and_their_forms()
    {
        // peh, tcheh, jeh, gaf, keheh, farsi yeh and all their presentation forms, and the lam-alef ligatures.
        int[] needed =
        {
            0x067E, 0x0686, 0x0698, 0x06AF, 0x06A9, 0x06CC,
            0xFB56, 0xFB57, 0xFB58, 0xFB59, 0xFB7A, 0xFB7B, 0xFB7C, 0xFB7D, 0xFB8A, 0xFB8B,
            0xFB8E, 0xFB8F, 0xFB90, 0xFB91, 0xFB92, 0xFB93, 0xFB94, 0xFB95, 0xFBFC, 0xFBFD, 0xFBFE, 0xFBFF,
            0xFEF5, 0xFEF6, 0xFEF7, 0xFEF8, 0xFEF9, 0xFEFA, 0xFEFB, 0xFEFC, 0x06F0, 0x06F9,
        };
        Assert.Empty(needed.Where(c => !face.HasGlyph(c)).Select(c => $"U+{c:X4}"));
    }

    [Theory]
    [InlineData("abc", false)]
    [InlineData("سلام", true)]
    [InlineData("123 سلام", true)]
    [InlineData("Kestrix سلام", false)]
    [InlineData("", false)]
    public void Direction_comes_from_the_first_letter(string text, bool rtl) => Assert.Equal(rtl, RtlShaper.IsRightToLeft(text));

    [Fact]
    public void Left_to_right_text_is_untouched() => Assert.Equal("Level 12: Never Land", RtlShaper.Shape("Level 12: Never Land"));

    [Theory]
    [InlineData("+22", "+22")]
    [InlineData("سطح +22", "+22 ")]
    [InlineData("آسیب -5", "-5 ")]
    [InlineData("−5 آسیب", " −5")]
    [InlineData("3-5 سکه", " 3-5")]
    [InlineData("سکه 12:30", "12:30 ")]
    [InlineData("40 -> 41 آسیب", " 41 <- 40")]
    public void A_number_keeps_its_sign_and_separators_in_a_right_to_left_line(string logical, string shown)
        => Assert.Contains(shown, RtlShaper.Shape(logical, rightToLeft: true));

    private int[] Reference(string logical)
    {
        var runs = SplitRuns(logical);
        var glyphs = new List<int>();
        // A right-to-left paragraph shows its runs last to first.
        for (int i = runs.Count - 1; i >= 0; i--) glyphs.AddRange(ShapeRun(runs[i].text, runs[i].rtl));
        return glyphs.ToArray();
    }

    private IEnumerable<int> ShapeRun(string text, bool rtl)
    {
        using var buffer = new HbBuffer();
        buffer.AddUtf16(text);
        buffer.Direction = rtl ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.Script = rtl ? Script.Arabic : Script.Latin;
        buffer.Language = new Language(rtl ? "fa" : "en");
        buffer.Flags = BufferFlags.RemoveDefaultIgnorables;
        hbFont.Shape(buffer);
        return buffer.GlyphInfos.Select(g => (int)g.Codepoint).ToArray();
    }

    /// <summary>
    /// Left-to-right runs are stretches that start and end with a Latin letter or a digit and hold only those,
    /// spaces and number punctuation in between; everything else reads right to left.
    /// </summary>
    private static List<(string text, bool rtl)> SplitRuns(string s)
    {
        static bool Ltr(Rune r) => r.Value < 0x0590 && (Rune.IsLetter(r) || Rune.IsDigit(r)) || r.Value is >= 0x06F0 and <= 0x06F9 or >= 0x0660 and <= 0x0669;
        static bool Joiner(Rune r) => r.Value is ' ' or '.' or '/' or ':' or ',';
        var runes = s.EnumerateRunes().ToList();
        var ltr = new bool[runes.Count];
        for (int i = 0; i < runes.Count; i++)
        {
            if (!Ltr(runes[i])) continue;
            int j = i;
            while (j + 1 < runes.Count && (Ltr(runes[j + 1]) || Joiner(runes[j + 1]) && j + 2 < runes.Count && LtrAhead(runes, j + 1))) j++;
            for (int k = i; k <= j; k++) ltr[k] = true;
            i = j;
        }
        var runs = new List<(string, bool)>();
        var sb = new StringBuilder();
        for (int i = 0; i < runes.Count; i++)
        {
            sb.Append(runes[i].ToString());
            if (i + 1 == runes.Count || ltr[i + 1] != ltr[i])
            {
                runs.Add((sb.ToString(), !ltr[i]));
                sb.Clear();
            }
        }
        return runs;

        // Spaces between two Latin words stay in the Latin run; between Latin and Persian they do not.
        static bool LtrAhead(List<Rune> rs, int from)
        {
            int k = from;
            while (k < rs.Count && Joiner(rs[k])) k++;
            return k < rs.Count && Ltr(rs[k]) && !(IsDigit(rs[k]) != IsDigit(rs[from - 1]) && rs[from].Value == ' ');
        }

        static bool IsDigit(Rune r) => Rune.IsDigit(r);
    }
}
