namespace Kestrix.Game;

/// <summary>The monster kill-count table (read by nobody).</summary>
public sealed class monsterCount : TableComponent<MonsterCountDbs>
{
    public MonsterCountDbs Player = new();

    protected override MonsterCountDbs Table { get => Player; set => Player = value; }

    public void Load() => LoadTable();
}
