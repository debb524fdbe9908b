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

    /// <summary>Moves whenever a value is set or kept in this run, so a reader may keep what it read until then.</summary>
    public long Version { get; private set; }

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

    /// <summary>
    /// Keeps a value in settings.ini (the other lines, comments included, stay as they are; the file is written
    /// whole or not at all) and uses it from now on, over an environment variable for the rest of this run.
    /// </summary>
    public void Persist(string key, string value)
    {
        value = value.Replace('\n', ' ').Replace('\r', ' ').Trim();
        values[key] = value;
        overrides[key] = value;
        Version++;
        if (FilePath == null) return;
        var lines = File.Exists(FilePath) ? File.ReadAllLines(FilePath).ToList() : new List<string>();
        bool found = false;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i].Trim();
            int eq = line.IndexOf('=');
            if (line.Length == 0 || line[0] == '#' || line[0] == ';' || eq <= 0) continue;
            if (!string.Equals(line[..eq].Trim(), key, StringComparison.OrdinalIgnoreCase)) continue;
            if (found) { lines.RemoveAt(i--); continue; }
            lines[i] = key + " = " + value;
            found = true;
        }
        if (!found) lines.Add(key + " = " + value);
        AtomicFile.WriteAllText(FilePath, string.Join("\n", lines) + "\n");
    }

    /// <summary>Sets a value for this run only (command-line options).</summary>
    public void Set(string key, string value)
    {
        overrides[key] = value;
        Version++;
    }

    private readonly Dictionary<string, string> overrides = new(StringComparer.OrdinalIgnoreCase);
}
