using System.Globalization;

namespace Kestrix.Game;

/// <summary>The localization terms the table hooks ask for; position i of a table takes the term numbered i + 1.</summary>
public static class LanguageTerms
{
    public const string LevelLabel = "Game.Level:";
    public const string Loading = "Game.Loading";

    public static string SkillName(int position) => "SkillMenu.SkillName" + Number(position);
    public static string SkillDescript(int position) => "SkillMenu.SkillDescript" + Number(position);
    public static string QuestName(int position) => "QuestMenu.QuestName" + Number(position);
    public static string QuestDescription(int position) => "QuestMenu.QuestDescription" + Number(position);
    public static string Notify(int position) => "NotifyBox.Notify" + Number(position);

    private static string Number(int position) => (position + 1).ToString(CultureInfo.InvariantCulture);
}
