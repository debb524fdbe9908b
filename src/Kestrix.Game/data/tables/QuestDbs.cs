namespace Kestrix.Game;

/// <summary>The QuestDbs table: one array of <see cref="QuestDb"/> records.</summary>
public class QuestDbs
{
    public QuestDb[]? QuestList;
}
