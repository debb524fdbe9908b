using System.Text;

namespace Kestrix.Platform;

/// <summary>
/// Settings: "key = value" lines of settings.ini in the config directory, each overridden by the environment
/// variable KESTRIX_ + the key in upper snake case (TableKey → KESTRIX_TABLE_KEY).
/// </summary>
public sealed class Settings
{
    private readonly Dictionary<string, string> values = new(StringComparer.OrdinalIgnoreCase);
    private readonly Func<string, string?> env;

    public string? FilePath { get; }

    public Settings(string? filePath = null, Func<string, string?>? env = null)
    {
        FilePath = filePath;
        this.env = env ?? Environment.GetEnvironmentVariable;
        if (filePath != null && File.Exists(filePath))
            foreach (var raw in File.ReadAllLines(filePath))
            {
                var line = raw.Trim();
                if (line.Length == 0 || line[0] == '#' || line[0] == ';') continue;
                int eq = line.IndexOf('=');
                if (eq <= 0) continue;
                values[line[..eq].Trim()] = line[(eq + 1)..].Trim();
            }
    }

    public static string EnvironmentName(string key)
    {
        var sb = new StringBuilder("KESTRIX_");
        for (int i = 0; i < key.Length; i++)
        {
            char c = key[i];
            if (char.IsUpper(c) && i > 0 && !char.IsUpper(key[i - 1])) sb.Append('_');
            sb.Append(c == '.' || c == '-' ? '_' : char.ToUpperInvariant(c));
        }
        return sb.ToString();
    }

    public string Get(string key, string defaultValue)
    {
        if (overrides.TryGetValue(key, out var o)) return o;
        var e = env(EnvironmentName(key));
        if (!string.IsNullOrEmpty(e)) return e;
        return values.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public int GetInt(string key, int defaultValue) => int.TryParse(Get(key, ""), out var v) ? v : defaultValue;

    public bool GetBool(string key, bool defaultValue) => Get(key, "") switch
    {
        "1" or "true" or "True" or "yes" => true,
        "0" or "false" or "False" or "no" => false,
        _ => defaultValue,
    };

    /// <summary>Sets a value for this run only (command-line options).</summary>
    public void Set(string key, string value) => overrides[key] = value;

    private readonly Dictionary<string, string> overrides = new(StringComparer.OrdinalIgnoreCase);
}
