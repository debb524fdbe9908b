/*
 * Writes a small term table to a temporary folder, starts an engine on it and compares what
 * Localizer.Join and Localizer.Format return with Display, which shapes a finished sentence in one
 * go. The localizer is reached through static members, so each test sets the current language
 * before it asks for text.
 */
using Kestrix.Platform.Localization;
using Kestrix.Platform.Text;

namespace Kestrix.Platform.Tests;

/// <summary>
/// Texts put together from translated pieces, numbers and names read the same as the whole text translated
/// at once, also when right-to-left translations come shaped into display order.
/// </summary>
public sealed class ComposedTextTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kestrix-compose-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// One row per term, with tabs between the term, the English and the Persian. Blanks at the
    /// edges belong to the text: "Level " joined with "7" gives "Level 7", as Join adds none
    /// itself. {0} marks where Format puts its value.
    /// </summary>
    private const string Terms = "Term\tEnglish\tPersian\nLevel\tLevel \t مرحله\nEnergy\t Energy\t انرژی\nLocked\tWin level {0} first.\tنخست مرحلهٔ {0} را ببرید.\nAttack\tAttack: \tحمله: \nCleave\tBlood Cleave\tشکاف خونین\nAds.CloseIn\tYou can close this ad in\tزمان باقی‌مانده تا بستن تبلیغ:\n";

    public ComposedTextTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "content", "terms"));
        File.WriteAllText(Path.Combine(folder, "content", "terms", "terms.tsv"), Terms);
        var services = PlatformServices.InFolder(folder, contentRoot: Path.Combine(folder, "content"));
        _ = new Engine(services, new Log { ToConsole = false });
        // Set once the engine exists, because a new engine starts with a fixer that leaves text
        // unchanged.
        Localizer.Package.Fixer = ShapingRightToLeftFixer.Instance;
    }

    public void Dispose() => Directory.Delete(folder, true);

    private static string Display(string logical) => ShapingRightToLeftFixer.Instance.Fix(logical);

    [Theory]
    [InlineData("English", "Level 7", "Level")]
    [InlineData("English", "4 Energy", "Energy")]
    public void Left_to_right_pieces_are_simply_put_one_after_the_other(string language, string expected, string term)
    {
        Localizer.CurrentLanguage = language;
        string joined = term == "Level" ? Localizer.Join(Localizer.Translate(term), "7") : Localizer.Join("4", Localizer.Translate(term));
        Assert.Equal(expected, joined);
    }

    [Fact]
    public void Right_to_left_pieces_joined_show_as_the_whole_text_shaped_at_once()
    {
        Localizer.CurrentLanguage = "Persian";
        // The pieces are passed in reading order, but Translate has already shaped the Persian one
        // for display. Putting them one after the other would therefore not give the whole text's
        // order, which Display provides for comparison.
        Assert.Equal(Display("7 مرحله"), Localizer.Join("7", Localizer.Translate("Level")));
        Assert.Equal(Display("4 انرژی"), Localizer.Join("4", Localizer.Translate("Energy")));
        Assert.Equal(Display("حمله: شکاف خونین"), Localizer.Join(Localizer.Translate("Attack"), Localizer.Translate("Cleave")));
    }

    [Theory]
    [InlineData("English", "Win level 5 first.")]
    [InlineData("Persian", "نخست مرحلهٔ 5 را ببرید.")]
    public void Values_go_into_their_places_before_the_text_is_laid_out_for_display(string language, string logical)
    {
        Localizer.CurrentLanguage = language;
        // The number stands in mid-sentence, so it has to go in before shaping; the expected text
        // is shaped from the completed sentence.
        Assert.Equal(language == "Persian" ? Display(logical) : logical, Localizer.Format("Locked", 5));
    }

    [Theory]
    [InlineData("English", "You can close this ad in 3")]
    [InlineData("Persian", "زمان باقی‌مانده تا بستن تبلیغ: 3")]
    public void The_ad_cards_countdown_reads_as_one_text(string language, string logical)
    {
        Localizer.CurrentLanguage = language;
        // With 2.5 seconds left the card shows 3, so a part of a second counts as a whole one.
        var card = Kestrix.Platform.Ads.AdCard.Open("interstitial", 2.5f, () => { }, null);
        var countdown = card.GameObject.Transform.Find("Panel")!.Find("Countdown")!.GameObject.GetComponent<Kestrix.Platform.UI.Label>()!;
        // Leading display order marks are dropped on both sides, so a difference in those marks
        // alone does not fail the test.
        Assert.Equal((language == "Persian" ? Display(logical) : logical).TrimStart(RtlShaper.DisplayOrderMark), countdown.Text.TrimStart(RtlShaper.DisplayOrderMark));
    }
}
