/*
 * Loads the quest table and then overwrites its texts with translated terms, both at scene start
 * and on Load.
 */
using Kestrix.Platform.Localization;

namespace Kestrix.Game;

/// <summary>The quest table; titles and descriptions come from the terms on every load.</summary>
public sealed class quest : TableComponent<QuestDbs>
{
    public QuestDbs Quest = new();

    protected override QuestDbs Table { get => Quest; set => Quest = value; }

    /// <summary>
    /// The inherited Start would only read the table and leave the stored texts untranslated.
    /// </summary>
    protected override void Start() => Load();

    public void Load()
    {
        LoadTable();
        OnLanguageChangesOnQuests();
    }

    public void OnLanguageChangesOnQuests()
    {
        var list = Quest.QuestList ?? Array.Empty<QuestDb>();
        // Positions 0 to 4 take terms 1 to 5; later quests keep their stored texts.
        for (int i = 0; i < Math.Min(5, list.Length); i++)
        {
            list[i].NameQuest = Localizer.Translate(LanguageTerms.QuestName(i));
            list[i].Description = Localizer.Translate(LanguageTerms.QuestDescription(i));
        }
    }
}
