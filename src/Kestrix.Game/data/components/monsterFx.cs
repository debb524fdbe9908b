namespace Kestrix.Game;

/// <summary>The monster hit-effect table. It loads when its scene starts and offers no load of its own.</summary>
public sealed class monsterFx : TableComponent<MonsterFxDbs>
{
    public MonsterFxDbs Player = new();

    protected override MonsterFxDbs Table { get => Player; set => Player = value; }
}
