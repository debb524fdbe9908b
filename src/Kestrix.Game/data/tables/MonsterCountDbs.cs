namespace Kestrix.Game;

/// <summary>The MonsterCountDbs table: one array of <see cref="MonsterCountDb"/> records.</summary>
public class MonsterCountDbs
{
    public MonsterCountDb[]? MonsterCountDbList;
}
