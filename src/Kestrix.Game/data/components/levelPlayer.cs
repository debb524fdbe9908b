/*
 * Gives the level thresholds the base class's load and save, with Load for rereading on demand.
 */
namespace Kestrix.Game;

/// <summary>The hero level thresholds.</summary>
public sealed class levelPlayer : TableComponent<LevelPlayers>
{
    public LevelPlayers Level = new();

    protected override LevelPlayers Table { get => Level; set => Level = value; }

    public void Load() => LoadTable();
}
