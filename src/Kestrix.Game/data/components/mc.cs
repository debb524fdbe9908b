/*
 * Holds the hero records, read at scene start and again whenever Load is called.
 */
namespace Kestrix.Game;

/// <summary>The hero table.</summary>
public sealed class mc : TableComponent<MCDbs>
{
    public MCDbs Player = new();

    protected override MCDbs Table { get => Player; set => Player = value; }

    public void Load() => LoadTable();
}
