namespace Kestrix.Game;

/// <summary>The old three-language string table.</summary>
public sealed class stringdb : TableComponent<StringDBs>
{
    public StringDBs StringDbs = new();

    protected override StringDBs Table { get => StringDbs; set => StringDbs = value; }

    public void Load() => LoadTable();

    /// <summary>The wording of the first record whose name contains the lower-cased name; the lower-cased name when none does.</summary>
    public static string getString(string name, Language type, StringDBs stringDbs)
    {
        string lowered = name.ToLowerInvariant();
        foreach (var s in stringDbs.StringDbList ?? Array.Empty<StringDb>())
        {
            if (s.name == null || !s.name.Contains(lowered, StringComparison.Ordinal)) continue;
            return (type switch { Language.fr => s.fr, Language.en => s.en, _ => s.vi }) ?? "";
        }
        return lowered;
    }
}
