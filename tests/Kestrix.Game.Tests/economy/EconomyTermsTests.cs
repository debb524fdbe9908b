/*
 * Collects the term names used by the between-level screens and checks that each has a text in
 * every language of terms.tsv. Asked draws them from constants, id ranges and enum values, and the
 * test walks that sequence.
 */
using System.Reflection;
using Kestrix.Platform.Localization;

namespace Kestrix.Game.Tests;

public sealed class EconomyTermsTests
{
    private static readonly TermTable Terms = TermTable.Parse(File.ReadAllText(Path.Combine(RepoFiles.Content, "terms", "terms.tsv")));

    private static IEnumerable<string> Asked()
    {
        // Reflection picks up string constants as they are added to EconomyTerms. IsLiteral limits
        // this to const fields, so a static readonly string would not be checked.
        foreach (var f in typeof(EconomyTerms).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (f.IsLiteral && f.GetRawConstantValue() is string term) yield return term;
        // Terms built by a method are invisible to the reflection above, so their id ranges are
        // spelled out here and must grow with the content.
        for (int id = 1; id <= 5; id++) yield return EconomyTerms.HeroDescription(id);
        for (int id = 1; id <= SkillDescriptions.Generated; id++) yield return SkillDescriptions.Term(id);
        foreach (var day in ItemRewardControll.DayTerms) yield return day;
        for (int id = 4; id <= 22; id++) yield return EconomyTerms.ItemNameTerm(id);
        foreach (var kind in Enum.GetValues<CurrencyKind>())
        {
            yield return EconomyTerms.CurrencyName(kind);
            yield return EconomyTerms.SpinWord(kind);
            yield return EconomyTerms.ReceivedAmount(kind);
        }
    }

    [Fact]
    public void Every_text_of_the_between_level_screens_has_English_and_Persian()
    {
        foreach (var term in Asked())
            foreach (var language in Terms.Languages)
                Assert.False(string.IsNullOrWhiteSpace(Terms.Get(term, language)), $"{term} has no {language} text");
    }
}
