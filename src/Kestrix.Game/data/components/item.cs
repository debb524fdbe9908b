namespace Kestrix.Game;

/// <summary>The item table: equipment, currencies and shop goods.</summary>
public sealed class item : TableComponent<ItemDbs>
{
    public ItemDbs Player = new();

    protected override ItemDbs Table { get => Player; set => Player = value; }

    public void Load() => LoadTable();
}
