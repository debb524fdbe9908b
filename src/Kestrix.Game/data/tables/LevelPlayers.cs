namespace Kestrix.Game;

/// <summary>The LevelPlayers table: one array of <see cref="LevelDb"/> records.</summary>
public class LevelPlayers
{
    public LevelDb[]? LevelPlayerList;
}
