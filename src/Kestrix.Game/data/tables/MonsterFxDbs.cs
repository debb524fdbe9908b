namespace Kestrix.Game;

/// <summary>The MonsterFxDbs table: one array of <see cref="MonsterFxDb"/> records.</summary>
public class MonsterFxDbs
{
    public MonsterFxDb[]? MonsterFxList;
}
