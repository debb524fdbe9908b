/*
 * Tests term lookup, the choice of language and how it is kept, by running engines on a folder
 * with a small term table. The constructor writes the table before an engine starts, and NewEngine
 * can be called again on the same folder, which plays the part of a second launch. Each test quits
 * its engine before Dispose deletes the folder.
 */
using Kestrix.Platform.Localization;

namespace Kestrix.Platform.Tests;

public sealed class LocalizationPackageTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kestrix-l10n-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Only.English has an empty Persian cell. Two.Lines holds a backslash and an n as two
    /// characters, which the lookup must return as one line break.
    /// </summary>
    private const string Terms = "# comment\nTerm\tEnglish\tPersian\nGame.Loading\tLoading...\tدر حال بارگذاری\nOnly.English\tHello\t\nTwo.Lines\tA\\nB\tالف\n";

    /// <summary>
    /// Plain reversal is enough to show whether the fixer was applied, with no real shaping
    /// involved.
    /// </summary>
    private sealed class Reverse : IRightToLeftFixer
    {
        public string Fix(string text) => new(text.Reverse().ToArray());
    }

    public LocalizationPackageTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "content", "terms"));
        File.WriteAllText(Path.Combine(folder, "content", "terms", "terms.tsv"), Terms);
    }

    public void Dispose() => Directory.Delete(folder, true);

    private Engine NewEngine()
    {
        var services = PlatformServices.InFolder(folder, contentRoot: Path.Combine(folder, "content"));
        return new Engine(services, new Log { ToConsole = false });
    }

    /// <summary>
    /// An empty cell, an unknown term and an unknown language each give the term itself back, not
    /// the English text. The word "reversed" is only a marker, replaced in the test by the reversed
    /// Persian text.
    /// </summary>
    [Theory]
    [InlineData("English", "Game.Loading", "Loading...")]
    [InlineData("Persian", "Game.Loading", "reversed")]
    [InlineData("English", "Two.Lines", "A\nB")]
    [InlineData("Persian", "Only.English", "Only.English")]
    [InlineData("English", "No.Such.Term", "No.Such.Term")]
    [InlineData("Klingon", "Game.Loading", "Game.Loading")]
    public void Translate_looks_up_the_current_language_and_fixes_right_to_left_text(string language, string term, string expected)
    {
        var engine = NewEngine();
        Localizer.Package.Fixer = new Reverse();
        Localizer.CurrentLanguage = language;
        string reversedPersian = new("در حال بارگذاری".Reverse().ToArray());
        Assert.Equal(expected == "reversed" ? reversedPersian : expected, Localizer.Translate(term));
        engine.Quit();
    }

    [Fact]
    public void The_language_starts_in_English_and_is_kept_across_launches()
    {
        var first = NewEngine();
        Assert.Equal("English", Localizer.CurrentLanguage);
        Localizer.CurrentLanguage = "Persian";
        first.Quit();

        // The first engine has quit, so the language found here must have been stored in the
        // shared folder.
        var second = NewEngine();
        Assert.Equal("Persian", Localizer.CurrentLanguage);
        Assert.Equal(new[] { "English", "Persian" }, Localizer.Package.Languages);
        second.Quit();
    }

    [Fact]
    public void A_missing_terms_file_gives_the_terms_back_and_says_so()
    {
        // Removed before the engine is made, so the engine starts without a table.
        File.Delete(Path.Combine(folder, "content", "terms", "terms.tsv"));
        var engine = NewEngine();
        Assert.Equal("Game.Loading", Localizer.Translate("Game.Loading"));
        Assert.Contains(engine.Log.Recent, l => l.Contains("No localization terms"));
        engine.Quit();
    }

    [Fact]
    public void The_right_to_left_fixer_starts_as_the_identity()
    {
        var engine = NewEngine();
        Localizer.CurrentLanguage = "Persian";
        Assert.Equal("در حال بارگذاری", Localizer.Translate("Game.Loading"));
        engine.Quit();
    }
}
