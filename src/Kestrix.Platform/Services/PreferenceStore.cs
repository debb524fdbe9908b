using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kestrix.Platform;

/// <summary>
/// Small values under string keys: 32-bit integers, floats and texts. Persisted as JSON in the data
/// directory, written atomically on <see cref="Flush"/> (the engine flushes pending changes at the end of
/// a frame, at most every few seconds, and at quit).
/// </summary>
public sealed class PreferenceStore
{
    private enum Kind { Int, Float, Text }
    private readonly record struct Entry(Kind Kind, int I, float F, string? S);

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly Log? log;

    public bool IsDirty { get; private set; }

    public PreferenceStore(string? path, Log? log = null)
    {
        this.path = path;
        this.log = log;
        if (path != null) Read(path);
    }

    public int GetInt(string key, int defaultValue = 0) => entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.I : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.F : defaultValue;
    public string GetString(string key, string defaultValue = "") => entries.TryGetValue(key, out var e) && e.Kind == Kind.Text ? e.S! : defaultValue;

    public void SetInt(string key, int value) => Put(key, new Entry(Kind.Int, value, 0, null));
    public void SetFloat(string key, float value) => Put(key, new Entry(Kind.Float, 0, value, null));
    public void SetString(string key, string value) => Put(key, new Entry(Kind.Text, 0, 0, value ?? ""));

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (entries.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        entries.Clear();
        IsDirty = true;
    }

    private void Put(string key, Entry e)
    {
        if (entries.TryGetValue(key, out var old) && old == e) return;
        entries[key] = e;
        IsDirty = true;
    }

    /// <summary>Writes the store to disk now (whole or not at all).</summary>
    public void Flush()
    {
        if (path == null) { IsDirty = false; return; }
        var root = new JsonObject();
        foreach (var (k, e) in entries.OrderBy(p => p.Key, StringComparer.Ordinal))
            root[k] = e.Kind switch
            {
                Kind.Int => new JsonObject { ["int"] = e.I },
                Kind.Float => new JsonObject { ["float"] = e.F },
                _ => new JsonObject { ["text"] = e.S },
            };
        try
        {
            AtomicFile.WriteAllText(path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            IsDirty = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log?.Error($"Preferences not saved: {ex.Message}");
        }
    }

    private void Read(string file)
    {
        if (!File.Exists(file)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(file)) as JsonObject;
            if (root == null) return;
            foreach (var (k, v) in root)
            {
                if (v is not JsonObject o) continue;
                if (o["int"] is JsonValue iv && iv.TryGetValue(out int i)) entries[k] = new Entry(Kind.Int, i, 0, null);
                else if (o["float"] is JsonValue fv) entries[k] = new Entry(Kind.Float, 0, (float)fv.GetValue<double>(), null);
                else if (o["text"] is JsonValue sv) entries[k] = new Entry(Kind.Text, 0, 0, sv.GetValue<string>());
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or InvalidOperationException or FormatException)
        {
            log?.Error($"Preferences file unreadable, starting from defaults: {ex.Message}");
            entries.Clear();
        }
    }

    public override string ToString() => string.Join(", ", entries.Select(p => p.Key + "=" + (p.Value.Kind switch
    {
        Kind.Int => p.Value.I.ToString(CultureInfo.InvariantCulture),
        Kind.Float => p.Value.F.ToString(CultureInfo.InvariantCulture),
        _ => p.Value.S,
    })));
}

/// <summary>Static access to the engine's preference store.</summary>
public static class Prefs
{
    private static PreferenceStore Store => Engine.Current.Services.Prefs;
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static void Save() => Store.Flush();
}
