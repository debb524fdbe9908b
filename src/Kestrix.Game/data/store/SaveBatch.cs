using System.Text.Json.Nodes;
using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>
/// Saves several tables and preference keys as one: a purchase's price and its prize land together or not
/// at all. Everything is first written, in its stored form, to one journal file (atomically); then each
/// table and the preferences are written; then the journal goes. A crash before the journal is whole
/// changes nothing; a crash after it leaves a journal that <see cref="Recover"/> replays at the next start.
/// </summary>
public sealed class SaveBatch
{
    public const string JournalName = "purchase.journal";

    private readonly List<(string path, Type type, object table)> tables = new();
    private readonly List<(string key, int value)> ints = new();
    private readonly List<(string key, string value)> texts = new();

    public static string JournalFile => Path.Combine(Engine.Current.Services.Paths.DataDirectory, JournalName);

    public SaveBatch Table<T>(TableComponent<T> component) where T : class, new()
    {
        var (path, table) = component.ForSave();
        tables.Add((path, table.GetType(), table));
        return this;
    }

    public SaveBatch Set(IntPref pref, int value) { ints.Add((pref.Key, value)); return this; }

    public SaveBatch Set(TextPref pref, string value) { texts.Add((pref.Key, value)); return this; }

    /// <summary>Writes everything gathered; the preference values are also set in the running store.</summary>
    public void Commit()
    {
        var root = new JsonObject();
        var tableNodes = new JsonArray();
        foreach (var (path, type, table) in tables)
            tableNodes.Add(new JsonObject { ["path"] = path, ["type"] = type.FullName, ["text"] = DataRader.Encode(path, table) });
        root["tables"] = tableNodes;
        var intNodes = new JsonObject();
        foreach (var (key, value) in ints) intNodes[key] = value;
        root["ints"] = intNodes;
        var textNodes = new JsonObject();
        foreach (var (key, value) in texts) textNodes[key] = value;
        root["texts"] = textNodes;
        string journal = JournalFile;
        // Saves queued before the batch land first, so none of them can land over it afterwards.
        Engine.Current.Services.Saves.Drain();
        AtomicFile.WriteAllText(journal, root.ToJsonString());
        Apply(root);
        File.Delete(journal);
    }

    /// <summary>At start-up: finishes a batch that a crash interrupted. True when there was one.</summary>
    public static bool Recover()
    {
        string journal = JournalFile;
        if (!File.Exists(journal)) return false;
        JsonObject? root;
        try { root = JsonNode.Parse(File.ReadAllText(journal)) as JsonObject; }
        catch (Exception e) when (e is System.Text.Json.JsonException or IOException)
        {
            // The journal is written whole or not at all, so this is outside damage: nothing can be replayed.
            Engine.Current.Log.Error($"Unfinished purchase could not be read ({e.Message}); it is dropped");
            File.Delete(journal);
            return false;
        }
        if (root == null) { File.Delete(journal); return false; }
        Apply(root);
        File.Delete(journal);
        Engine.Current.Log.Warning("An unfinished purchase was completed from its journal");
        return true;
    }

    private static void Apply(JsonObject root)
    {
        foreach (var node in root["tables"] as JsonArray ?? new JsonArray())
        {
            if (node is not JsonObject t) continue;
            string path = (string?)t["path"] ?? "";
            string text = (string?)t["text"] ?? "";
            var type = typeof(SaveBatch).Assembly.GetType((string?)t["type"] ?? "") ?? typeof(object);
            if (path.Length == 0 || text.Length == 0) continue;
            DataRader.SaveEncoded(path, type, text);
        }
        bool prefs = false;
        foreach (var (key, value) in root["ints"] as JsonObject ?? new JsonObject())
        {
            if (value is JsonValue v && v.TryGetValue(out int i)) { Prefs.SetInt(key, i); prefs = true; }
        }
        foreach (var (key, value) in root["texts"] as JsonObject ?? new JsonObject())
        {
            if (value is JsonValue v && v.TryGetValue(out string? s)) { Prefs.SetString(key, s ?? ""); prefs = true; }
        }
        if (!prefs) return;
        // Written here and now: a store that could not be written raises and keeps the journal, so the keys
        // are written at the next start.
        Engine.Current.Services.Prefs.FlushNow();
    }
}
