namespace Kestrix.Game;

/// <summary>The MCDbs table: one array of <see cref="MCDb"/> records.</summary>
public class MCDbs
{
    public MCDb[]? MC;
}
