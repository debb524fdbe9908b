namespace Kestrix.Game;

/// <summary>The ItemDbs table: one array of <see cref="ItemDb"/> records.</summary>
public class ItemDbs
{
    public ItemDb[]? ItemDbList;
}
