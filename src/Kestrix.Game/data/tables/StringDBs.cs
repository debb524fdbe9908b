namespace Kestrix.Game;

/// <summary>The StringDBs table: one array of <see cref="StringDb"/> records.</summary>
public class StringDBs
{
    public StringDb[]? StringDbList;
}
