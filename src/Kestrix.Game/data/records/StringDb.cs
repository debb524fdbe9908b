namespace Kestrix.Game;

/// <summary>A text key with its Vietnamese, English and French wording.</summary>
public class StringDb
{
    public string? name;
    public string? vi;
    public string? en;
    public string? fr;
}
