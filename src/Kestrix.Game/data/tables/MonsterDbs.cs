namespace Kestrix.Game;

/// <summary>The MonsterDbs table: one array of <see cref="MonsterDb"/> records.</summary>
public class MonsterDbs
{
    public MonsterDb[]? MonsterDbList;
}
