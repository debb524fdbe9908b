/*
 * Checks how TextLayout breaks text into lines and places it in a box, using one regular font
 * loaded from the content folder beside the test binaries. Wrapping is judged by reading back the
 * widths and code points of the laid lines. For right-to-left text those code points are compared
 * with what RtlShaper and ShapingRightToLeftFixer give, so breaking and shaping must agree.
 */
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Text;

namespace Kestrix.Platform.Tests.Text;

public sealed class TextLayoutTests
{
    private static readonly FontFace Face = FontFace.Load("regular", Path.Combine(AppContext.BaseDirectory, "content", FontLibrary.RegularFile));

    [Fact]
    public void Lines_wrap_at_spaces_within_the_width_and_a_long_word_is_cut()
    {
        var style = new TextStyle(20, TextAnchor.UpperLeft, Wrap: true, RightToLeft: false);
        var laid = TextLayout.Layout(Face, "Five riders fight through four broken realms", style, 150);
        Assert.True(laid.Lines.Count > 1);
        Assert.All(laid.Lines, l => Assert.True(l.Width <= 150, $"{l.Width}"));
        // The space added to each line replaces the one lost at the break, so a word split or
        // dropped in wrapping would change this list. Casting a code point to char is enough for
        // these Latin letters.
        var words = string.Concat(laid.Lines.Select(l => new string(l.CodePoints.Select(c => (char)c).ToArray()) + " ")).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("Five riders fight through four broken realms".Split(' '), words);

        var cut = TextLayout.Layout(Face, "Pneumonoultramicroscopic", style, 100);
        Assert.All(cut.Lines, l => Assert.True(l.Width <= 100));
        // The word has no space to break at; its 24 letters add up again only if cutting loses and
        // repeats none.
        Assert.Equal("Pneumonoultramicroscopic".Length, cut.Lines.Sum(l => l.CodePoints.Length));
    }

    [Fact]
    public void Right_to_left_lines_break_in_reading_order_and_each_is_shaped()
    {
        var style = new TextStyle(20, TextAnchor.UpperRight, Wrap: true, RightToLeft: true);
        string text = "این صفحه همهٔ ابزارها را نشان می‌دهد";
        var laid = TextLayout.Layout(Face, text, style, 160);
        Assert.True(laid.Lines.Count > 1);
        // The first line holds the first words read, shaped.
        var first = laid.Lines[0].CodePoints;
        // The spaces in the line tell how many words it took: two spaces mean three words, which
        // are then shaped by themselves for comparison.
        Assert.Equal(RtlShaper.Shape(string.Join(' ', text.Split(' ').Take(first.Count(c => c == ' ') + 1))).EnumerateRunes().Select(r => r.Value), first);
    }

    [Theory]
    [InlineData("این صفحه همهٔ ابزارها را نشان می‌دهد و نسخهٔ 2.5 از Kestrix است")]
    [InlineData("سطر اول\nسطر دوم با ۲ کلمه")]
    [InlineData("دوزخ و ورود در زرد دره و دود و دژ و دوزخ و ورود در زرد دره")] // words with no joining letters: nothing marks them as shaped but the fixer's mark
    public void Text_shaped_beforehand_by_the_fixer_lays_out_as_the_label_would_shape_it(string logical)
    {
        var style = new TextStyle(20, TextAnchor.UpperRight, Wrap: true, RightToLeft: true);
        var fixedText = ShapingRightToLeftFixer.Instance.Fix(logical);
        Assert.True(RtlShaper.IsDisplayOrder(fixedText));
        // Text already in display order must pass through unchanged, or a second call would shape
        // it again.
        Assert.Equal(fixedText, ShapingRightToLeftFixer.Instance.Fix(fixedText));
        var fromLogical = TextLayout.Layout(Face, logical, style, 170);
        var fromFixed = TextLayout.Layout(Face, fixedText, style, 170);
        // A single line would leave the break positions untested.
        Assert.True(fromLogical.Lines.Count > 1);
        Assert.Equal(fromLogical.Lines.Select(l => string.Join(',', l.CodePoints)), fromFixed.Lines.Select(l => string.Join(',', l.CodePoints)));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    public void Text_sits_in_its_box_by_the_anchor(TextAnchor anchor, float kx, float ky)
    {
        var laid = TextLayout.Layout(Face, "Gold", new TextStyle(30, anchor, false, false), float.PositiveInfinity);
        var box = new Rect(100, 100, 400, 200);
        var g = laid.Place(box);
        // The anchor shares out the free space: 0 leaves it all after the text, 0.5 splits it
        // evenly, 1 puts it all before.
        Assert.Equal(100 + (400 - laid.Width) * kx, g[0].X, 0);
        Assert.Equal(100 + (200 - laid.Height) * ky, g[0].Y, 0);
    }
}
