/*
 * Holds the shipped terms.tsv against the code that reads it. AskedFor gathers term names from the
 * game's own constants and helpers, and the tests look each one up in a table parsed once into a
 * static field. A further test ties the English terms to the texts stored in SkillDbs.xml.
 */
using Kestrix.Platform.Localization;

namespace Kestrix.Game.Tests;

public sealed class TermsContentTests
{
    private static readonly TermTable Terms = TermTable.Parse(File.ReadAllText(Path.Combine(RepoFiles.Content, "terms", "terms.tsv")));

    private static IEnumerable<string> AskedFor()
    {
        yield return LanguageTerms.LevelLabel;
        yield return LanguageTerms.Loading;
        yield return StartupScenes.StartGameTapTerm;
        for (int i = 0; i < 20; i++) { yield return LanguageTerms.SkillName(i); yield return LanguageTerms.SkillDescript(i); }
        for (int i = 0; i < 5; i++) { yield return LanguageTerms.QuestName(i); yield return LanguageTerms.QuestDescription(i); }
        for (int i = 0; i < 11; i++) yield return LanguageTerms.Notify(i);
        foreach (var term in LevelTerms.All) yield return term;
    }

    [Fact]
    public void Every_term_the_code_asks_for_has_an_English_and_a_Persian_text()
    {
        Assert.Equal(new[] { "English", "Persian" }, Terms.Languages);
        foreach (var term in AskedFor())
            foreach (var language in Terms.Languages)
                Assert.False(string.IsNullOrWhiteSpace(Terms.Get(term, language)), $"{term} has no {language} text");
    }

    /// <summary>
    /// Looser than the test above: an empty text passes here, a missing one does not, and terms no
    /// code asks for are covered too.
    /// </summary>
    [Fact]
    public void Every_term_of_the_file_is_complete()
    {
        foreach (var term in Terms.Terms)
            Assert.All(Terms.Languages, l => Assert.NotNull(Terms.Get(term, l)));
    }

    [Fact]
    public void The_skill_table_carries_the_English_texts_of_its_terms()
    {
        var skills = TableXml.Read<SkillDbs>(File.ReadAllText(Path.Combine(RepoFiles.Content, "tables", "SkillDbs.xml"))).SkillList!;
        // Skill ids start at 1 while the term helpers count from 0, so row 0 holds id 1 and pairs
        // with SkillName(0). A reordered row would break that pairing.
        Assert.Equal(Enumerable.Range(1, 20), skills.Select(s => s.IdSkill));
        for (int i = 0; i < 20; i++)
        {
            Assert.Equal(Terms.Get(LanguageTerms.SkillName(i), "English"), skills[i].NameSkill);
            Assert.Equal(Terms.Get(LanguageTerms.SkillDescript(i), "English"), skills[i].Descript);
        }
    }
}
