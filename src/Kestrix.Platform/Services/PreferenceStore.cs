using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Kestrix.Platform;

/// <summary>
/// Small values under string keys: 32-bit integers, floats and texts. Persisted as JSON in the data
/// directory (<c>{"Key":{"int":1}, "Vol":{"float":0.4}, "Name":{"text":"x"}}</c>), written atomically on
/// <see cref="Flush"/> (the engine flushes pending changes at the end of a frame, at most every few
/// seconds, and at quit) through the save writer when there is one. The file it replaces is kept as
/// <c>.prev</c> at the first flush of a run and then at most once a minute. No content of the file can
/// make reading fail: an entry of the wrong shape is skipped, a file that is not a JSON object is kept
/// aside as damaged and the earlier copy (or the defaults) is used, and the player is told.
/// </summary>
public sealed class PreferenceStore
{
    public const string PreviousSuffix = ".prev";
    public const string DamagedNotice = "Notice.PrefsDamaged";
    public const string RestoredNotice = "Notice.PrefsRestored";
    public const string UnreadableNotice = "Notice.PrefsUnreadable";

    private enum Kind { Int, Float, Text }
    private readonly record struct Entry(Kind Kind, int I, float F, string? S);

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly List<(LogLevel Level, string Message)> readReport = new();
    private readonly List<(string Term, string[] Values)> readNotices = new();
    private Log? log;
    private PlayerNotices? notices;
    private SaveWriter? writer;
    private string? lastGoodText;
    private long? previousKeptAt;
    private bool writesBlocked;
    private static readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();
    private const long PreviousEveryMs = 60_000;

    public bool IsDirty { get; private set; }

    /// <summary>Moves on every change of a value: what shows a preference redraws only when this moved.</summary>
    public long Version { get; private set; }

    public PreferenceStore(string? path, Log? log = null)
    {
        this.path = path;
        if (path != null) Read(path);
        Attach(log, null, null);
    }

    /// <summary>
    /// Gives the store its log, the player's notices and the save writer once they exist (the store is read
    /// before the engine is made); what reading found is reported then.
    /// </summary>
    public void Attach(Log? log, PlayerNotices? notices, SaveWriter? writer)
    {
        if (log != null && this.log == null)
        {
            this.log = log;
            foreach (var (level, message) in readReport) log.Write(level, message);
        }
        if (notices != null && this.notices == null)
        {
            this.notices = notices;
            foreach (var (term, values) in readNotices) notices.Post(term, values);
        }
        if (writer != null) this.writer = writer;
    }

    public int GetInt(string key, int defaultValue = 0) => entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.I : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.F : defaultValue;
    public string GetString(string key, string defaultValue = "") => entries.TryGetValue(key, out var e) && e.Kind == Kind.Text ? e.S! : defaultValue;

    public void SetInt(string key, int value) => Put(key, new Entry(Kind.Int, value, 0, null));

    /// <summary>NaN and the infinities have no form in the file; they are refused and the old value stays.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            log?.Warning($"Preference '{key}' refused a value that is not a finite number");
            return;
        }
        Put(key, new Entry(Kind.Float, 0, value, null));
    }

    public void SetString(string key, string value) => Put(key, new Entry(Kind.Text, 0, 0, WellFormed(value ?? "")));

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (!entries.Remove(key)) return;
        IsDirty = true;
        Version++;
    }

    public void DeleteAll()
    {
        entries.Clear();
        IsDirty = true;
        Version++;
    }

    private void Put(string key, Entry e)
    {
        if (entries.TryGetValue(key, out var old) && old == e) return;
        entries[key] = e;
        IsDirty = true;
        Version++;
    }

    /// <summary>
    /// Writes the store to disk (whole or not at all): queued on the save writer when there is one. The values
    /// are taken now; the writer turns them into text (0.2–0.3 ms a flush, too much for a frame of play).
    /// </summary>
    public void Flush()
    {
        if (path == null || writesBlocked) { IsDirty = false; return; }
        IsDirty = false;
        if (writer != null)
        {
            var values = entries.ToArray();
            writer.Enqueue(path, values, p => Write(Snapshot((KeyValuePair<string, Entry>[])p)));
        }
        else
        {
            var payload = Snapshot(entries);
            try { Write(payload); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                log?.Error($"Preferences not saved: {ex.Message}");
            }
        }
    }

    /// <summary>
    /// Writes the store now, on the calling thread, after every save queued before it; raises when the write
    /// fails (the store stays dirty). For callers that must know the values are on disk before going on.
    /// </summary>
    public void FlushNow()
    {
        if (path == null || writesBlocked) { IsDirty = false; return; }
        if (writer != null && !writer.Drain()) throw new IOException("earlier saves could not be written");
        Write(Snapshot(entries));
        IsDirty = false;
    }

    // Made on the save writer's thread, or on the caller's when nothing is queued: the lock keeps the last
    // good text one.
    private PendingWrite Snapshot(IEnumerable<KeyValuePair<string, Entry>> values)
    {
        string text = Serialize(values);
        lock (snapshotGate)
        {
            string? previous = null;
            long now = clock.ElapsedMilliseconds;
            if (lastGoodText != null && lastGoodText != text && (previousKeptAt is not long kept || now - kept >= PreviousEveryMs))
            {
                previous = lastGoodText;
                previousKeptAt = now;
            }
            lastGoodText = text;
            return new PendingWrite(text, previous);
        }
    }

    private readonly object snapshotGate = new();

    private sealed record PendingWrite(string Text, string? Previous);

    private void Write(PendingWrite w)
    {
        if (w.Previous != null) AtomicFile.WriteAllText(path + PreviousSuffix, w.Previous);
        AtomicFile.WriteAllText(path!, w.Text);
    }

    private static string Serialize(IEnumerable<KeyValuePair<string, Entry>> values)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (k, e) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                json.WriteStartObject(WellFormed(k));
                switch (e.Kind)
                {
                    case Kind.Int: json.WriteNumber("int", e.I); break;
                    case Kind.Float: json.WriteNumber("float", e.F); break;
                    default: json.WriteString("text", e.S); break;
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    // A lone surrogate cannot be written as JSON; it becomes the replacement character.
    private static string WellFormed(string s)
    {
        foreach (char c in s)
            if (char.IsSurrogate(c)) return string.Concat(s.EnumerateRunes().Select(r => r.ToString()));
        return s;
    }

    private void Read(string file)
    {
        string text;
        try
        {
            if (!File.Exists(file)) return;
            text = File.ReadAllText(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Not damage: the file may be fine. Leave it alone and write nothing over it this run.
            writesBlocked = true;
            Report(LogLevel.Error, $"Preferences file cannot be read ({ex.Message}); running on defaults and saving no preferences this run");
            readNotices.Add((UnreadableNotice, new[] { Path.GetFileName(file) }));
            return;
        }
        if (TryParse(text, out var parsed, out int skipped, out string? problem))
        {
            Take(parsed, skipped, Path.GetFileName(file));
            lastGoodText = text;
            return;
        }
        string aside = KeepAside(file);
        Report(LogLevel.Error, $"Preferences file is damaged ({problem}); kept aside as {Path.GetFileName(aside)}");
        string previous = file + PreviousSuffix;
        try
        {
            if (File.Exists(previous) && TryParse(File.ReadAllText(previous), out var earlier, out skipped, out _))
            {
                Take(earlier, skipped, Path.GetFileName(previous));
                Report(LogLevel.Warning, "Preferences restored from the earlier copy");
                readNotices.Add((RestoredNotice, new[] { Path.GetFileName(aside) }));
                IsDirty = true; // the restored values become the file again
                return;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        Report(LogLevel.Warning, "No readable earlier copy of the preferences: starting from the defaults");
        readNotices.Add((DamagedNotice, new[] { Path.GetFileName(aside) }));
    }

    private void Take(Dictionary<string, Entry> parsed, int skipped, string from)
    {
        entries.Clear();
        foreach (var (k, e) in parsed) entries[k] = e;
        Version++;
        if (skipped > 0) Report(LogLevel.Warning, $"{from}: {skipped} preference entr{(skipped == 1 ? "y" : "ies")} of the wrong form skipped");
    }

    private void Report(LogLevel level, string message)
    {
        readReport.Add((level, message));
        log?.Write(level, message);
    }

    /// <summary>Moves the damaged file aside under a name no later damage overwrites.</summary>
    private static string KeepAside(string file)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 0; ; n++)
        {
            string aside = $"{file}.damaged-{stamp}{(n == 0 ? "" : "-" + n)}";
            if (File.Exists(aside)) continue;
            try { File.Move(file, aside); return aside; }
            catch (IOException) when (File.Exists(aside)) { }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return file; }
        }
    }

    /// <summary>
    /// Reads the file's form. False (with the reason) when it is not a JSON object at all; entries that are
    /// not one int, finite float or text are counted in <paramref name="skipped"/>. A key given twice keeps
    /// its last value. Never raises.
    /// </summary>
    private static bool TryParse(string text, out Dictionary<string, Entry> parsed, out int skipped, out string? problem)
    {
        parsed = new Dictionary<string, Entry>(StringComparer.Ordinal);
        skipped = 0;
        problem = null;
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 16 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { problem = "not a JSON object"; return false; }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (ReadEntry(p.Value) is Entry e) parsed[p.Name] = e;
                else { parsed.Remove(p.Name); skipped++; }
            }
            return true;
        }
        catch (JsonException e) { problem = e.Message; return false; }
        catch (ArgumentException e) { problem = e.Message; return false; }
    }

    private static Entry? ReadEntry(JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Object) return null;
        Entry? found = null;
        foreach (var field in v.EnumerateObject())
        {
            if (found != null) return null;
            found = field.Name switch
            {
                "int" when field.Value.ValueKind == JsonValueKind.Number && field.Value.TryGetInt32(out int i) => new Entry(Kind.Int, i, 0, null),
                "float" when field.Value.ValueKind == JsonValueKind.Number && field.Value.TryGetDouble(out double d)
                    && double.IsFinite(d) && Math.Abs(d) <= float.MaxValue => new Entry(Kind.Float, 0, (float)d, null),
                "text" when field.Value.ValueKind == JsonValueKind.String => new Entry(Kind.Text, 0, 0, field.Value.GetString()),
                _ => null,
            };
            if (found == null) return null;
        }
        return found;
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
    public static long Version => Store.Version;
}
