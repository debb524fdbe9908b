/*
 * Holds the player's profile; Save writes whatever object the field holds then.
 */
namespace Kestrix.Game;

/// <summary>The profile.</summary>
public sealed class player : TableComponent<PlayerDb>
{
    public PlayerDb Player = new();

    protected override PlayerDb Table { get => Player; set => Player = value; }

    public void Load() => LoadTable();
}
