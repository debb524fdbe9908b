namespace Kestrix.Game;

/// <summary>Stars of the last win of one campaign level; element IdMap − 1.</summary>
public class MapDb
{
    public int IdMap;
    public int Star;
}
