/*
 * Holds the monster records; if a load raises, the previous object stays in place.
 */
namespace Kestrix.Game;

/// <summary>The monster table.</summary>
public sealed class monster : TableComponent<MonsterDbs>
{
    public MonsterDbs Player = new();

    protected override MonsterDbs Table { get => Player; set => Player = value; }

    public void Load() => LoadTable();
}
