namespace Kestrix.Game;

/// <summary>The SaveMaps table: one array of <see cref="MapDb"/> records.</summary>
public class SaveMaps
{
    public MapDb[]? SaveMapList;
}
