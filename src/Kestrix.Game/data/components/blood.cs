namespace Kestrix.Game;

/// <summary>The blood-castle mode table (read by nobody). It loads when its scene starts and offers no load of its own.</summary>
public sealed class blood : TableComponent<BloodCastleDb>
{
    public BloodCastleDb Player = new();

    protected override BloodCastleDb Table { get => Player; set => Player = value; }
}
