using System.Text;
using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>
/// Names, loads, saves and exports the tables. A table lives as a read-only packaged copy and, once saved,
/// as a private copy in the data directory, which is then the one read. Every copy is the Base64 text of
/// the AES-enciphered UTF-8 XML, followed by one line end.
/// </summary>
public static class DataRader
{
    public const string Prefix = "com.Ostrel.Kestrix.";

    /// <summary>Folder of the packaged copies among the packaged resources.</summary>
    public const string PackagedFolder = "packaged/";

    /// <summary>Beside each private copy: the copy it replaced, read only when the private copy is unreadable.</summary>
    public const string PreviousSuffix = ".prev";

    private const string ExportFolder = "Assets/Resources/";

    public static string GetPath() => "";

    public static string GetInPath() => Engine.Current.Services.Paths.DataDirectory + "/";

    /// <summary>The table name of a record-set type, spelled exactly as the type.</summary>
    public static string TableName(Type recordSet) => GetPath() + Prefix + recordSet.Name;

    public static string PrivateFile(string path) => GetInPath() + path + ".xml";

    /// <summary>
    /// The newest copy of the table: a save still on its way to the disk, else the private copy, else the
    /// packaged one. A damaged private copy (it cannot be deciphered or read, or its bytes changed since
    /// they were written) is kept aside and never written over; the earlier copy kept beside it is used
    /// when it is sound, else the packaged copy, and the player is told either way. A private copy that
    /// cannot be reached (permissions, a lock) is not damage: it raises <see cref="TableReadException"/>
    /// and no copy is switched. A table without any copy raises <see cref="FileNotFoundException"/>.
    /// </summary>
    public static T Load<T>(string path) where T : class
    {
        var engine = Engine.Current;
        string file = StateOf(engine).FileOf(path);
        if (engine.Services.Saves.TryGetPending(file, out var pending))
            return (T)((TableSnapshot)pending).Read();
        if (File.Exists(file)) return LoadPrivate<T>(path, file);
        return LoadPackaged<T>(path);
    }

    private static T LoadPackaged<T>(string path) where T : class
    {
        string text = Engine.Current.Services.Resources.LoadText(PackagedFolder + path)
            ?? throw new FileNotFoundException($"Table '{path}' has no saved copy and no packaged copy");
        string plain = Decrypt(text) ?? throw new TableReadException($"Packaged table '{path}' cannot be deciphered");
        return TableXml.Read<T>(plain);
    }

    private static T LoadPrivate<T>(string path, string file) where T : class
    {
        var engine = Engine.Current;
        string key = TableKeys.Table();
        string shortName = path.StartsWith(Prefix, StringComparison.Ordinal) ? path[Prefix.Length..] : path;
        string text;
        try { text = File.ReadAllText(file); }
        catch (Exception e) when (e is IOException and not FileNotFoundException and not DirectoryNotFoundException or UnauthorizedAccessException)
        {
            engine.Log.Error($"Table '{path}' cannot be read ({e.Message}); it is left as it is");
            engine.Services.Notices.Post(UnreadableNotice, shortName);
            throw new TableReadException($"'{Path.GetFileName(file)}' cannot be read: {e.Message}");
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return LoadPackaged<T>(path); }

        if (TryRead(typeof(T), file, text, key, out var table, out string? damage)) return (T)table!;

        string aside = KeepAside(file);
        engine.Log.Error($"Table '{path}' is damaged ({damage}); kept aside as {Path.GetFileName(aside)}");
        string previous = file + PreviousSuffix;
        try
        {
            if (File.Exists(previous))
            {
                string earlier = File.ReadAllText(previous);
                if (TryRead(typeof(T), previous, earlier, key, out var older, out _))
                {
                    // The earlier copy becomes the private copy again, so later loads are quiet.
                    WriteWithDigest(file, earlier);
                    engine.Log.Warning($"Table '{path}': using the previous saved copy");
                    engine.Services.Notices.Post(RestoredNotice, shortName);
                    return (T)older!;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"Table '{path}': the previous copy could not be used ({e.Message})");
        }
        engine.Log.Error($"Table '{path}': no sound earlier copy; going on from the packaged copy");
        engine.Services.Notices.Post(ResetNotice, shortName);
        return LoadPackaged<T>(path);
    }

    /// <summary>Terms of the notices told to the player.</summary>
    public const string RestoredNotice = "Notice.TableRestored";
    public const string ResetNotice = "Notice.TableReset";
    public const string UnreadableNotice = "Notice.TableUnreadable";

    /// <summary>
    /// Whether <paramref name="text"/>, the content of <paramref name="file"/>, is a sound table of the
    /// type: its digest matches (when one was kept), it deciphers, it holds XML of that type. Never raises.
    /// </summary>
    internal static bool TryRead(Type type, string file, string text, string key, out object? table, out string? damage)
    {
        table = null;
        damage = null;
        if (!TableDigest.Accepts(file, text)) { damage = "its bytes changed after it was written"; return false; }
        string? plain = TableCipher.Decrypt(text, key);
        if (plain == null) { damage = "it cannot be deciphered"; return false; }
        int start = plain.IndexOf('<');
        if (start < 0) { damage = "it holds no XML"; return false; }
        try
        {
            table = TableXml.Read(type, plain[start..]);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or System.Xml.XmlException or FormatException or OverflowException or ArgumentException)
        {
            damage = e.InnerException?.Message ?? e.Message;
            return false;
        }
    }

    /// <summary>Moves a damaged file aside under a name no later damage overwrites; returns the new name.</summary>
    private static string KeepAside(string file)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (int n = 0; n < 1000; n++)
        {
            string aside = $"{file}.damaged-{stamp}{(n == 0 ? "" : "-" + n)}";
            if (File.Exists(aside)) continue;
            try
            {
                File.Move(file, aside);
                TableDigest.Forget(file);
                return aside;
            }
            catch (IOException) when (File.Exists(aside)) { }
        }
        return file;
    }

    /// <summary>
    /// Queues the private copy for the save writer, which writes it so that the old or the new table is
    /// always whole on disk (digest, temporary file, flush, rename, folder flush). The table is taken now
    /// (<see cref="TableSnapshot"/>), so later changes to the object are not in this save. The copy it replaces is kept beside it when that
    /// copy is sound — on the first save of the table in a run and then at most once a minute, since some
    /// tables (the profile) are saved on every coin. Never raises for a failed write: the writer logs it,
    /// retries and tells the player.
    /// </summary>
    public static void Save(string path, object Player)
    {
        var engine = Engine.Current;
        var state = StateOf(engine);
        state.Count(path);
        engine.Note("save", path);
        var pending = TableSnapshot.Of(Player);
        string file = state.FileOf(path);
        string key = TableKeys.Table(engine.Services.Settings);
        engine.Services.Saves.Enqueue(file, pending, p => WriteNow(file, ((TableSnapshot)p).Xml(), ((TableSnapshot)p).Type, key));
    }

    /// <summary>Writes a table's private copy at once, on the calling thread (the save writer's work).</summary>
    internal static void WriteNow(string file, byte[] xml, Type type, string key)
    {
        string text = (TableCipher.Encrypt(xml, key) ?? throw new InvalidOperationException($"'{Path.GetFileName(file)}' could not be enciphered; check the table key setting")) + "\n";
        WriteStored(file, type, text, key);
    }

    /// <summary>
    /// Writes a table already in its stored form (as <see cref="Encode"/> made it) at once, keeping the
    /// previous copy as <see cref="Save"/> does. The caller drains the save writer first, so that no older
    /// queued save of the table lands after it (<see cref="SaveBatch"/> does).
    /// </summary>
    internal static void SaveEncoded(string path, Type type, string text)
    {
        var state = StateOf(Engine.Current);
        state.Count(path);
        WriteStored(state.FileOf(path), type, text, TableKeys.Table());
    }

    /// <summary>
    /// What the saves of one engine keep (a test's engine never sees another's): the saves made of each table
    /// and each table's private file, whose full name is worked out once.
    /// </summary>
    private sealed class SaveState(Engine engine)
    {
        private readonly WeakReference<Engine> owner = new(engine);
        private readonly Dictionary<string, long> counts = new(StringComparer.Ordinal);
        private readonly Dictionary<string, string> files = new(StringComparer.Ordinal);

        public bool Serves(Engine engine) => owner.TryGetTarget(out var e) && ReferenceEquals(e, engine);

        public void Count(string path)
        {
            ref long n = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(counts, path, out _);
            n++;
        }

        public long CountOf(string path) => counts.GetValueOrDefault(path);

        public string FileOf(string path)
        {
            if (!files.TryGetValue(path, out var file)) files[path] = file = Path.GetFullPath(PrivateFile(path));
            return file;
        }
    }

    // The engine's state is found among its systems by a walk over them; a save during play (every kill, every
    // coin) finds it here instead. Weak, so a thread's last engine is not kept alive by it.
    [ThreadStatic] private static SaveState? lastState;

    private static SaveState StateOf(Engine engine)
    {
        var state = lastState;
        if (state == null || !state.Serves(engine)) lastState = state = engine.GetOrAddSystem(() => new SaveState(engine));
        return state;
    }

    /// <summary>
    /// How many times the table has been saved by this engine: a screen that shows what others may change
    /// reads the table again when this moves, instead of every frame.
    /// </summary>
    public static long SaveCount(string path) => StateOf(Engine.Current).CountOf(path);

    private static void WriteStored(string file, Type type, string text, string key)
    {
        if (PreviousCopyDue(file) && KeepPrevious(file, type, key)) previousKeptAt[file] = runClock.ElapsedMilliseconds;
        WriteWithDigest(file, text);
    }

    /// <summary>
    /// The digest goes first, naming the new content and the sound content still on disk; so a crash at any
    /// point leaves a file whose digest is named, and a file changed later matches neither.
    /// </summary>
    private static void WriteWithDigest(string file, string text)
    {
        TableDigest.Write(file, text);
        AtomicFile.WriteAllText(file, text);
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, long> previousKeptAt = new();
    private static readonly System.Diagnostics.Stopwatch runClock = System.Diagnostics.Stopwatch.StartNew();
    private const long PreviousCopyEveryMs = 60_000;

    private static bool PreviousCopyDue(string file)
    {
        long now = runClock.ElapsedMilliseconds;
        return !previousKeptAt.TryGetValue(file, out long last) || now - last >= PreviousCopyEveryMs;
    }

    /// <summary>Writes the authoring export, relative to the working directory.</summary>
    public static void SaveX(string path, object Player)
    {
        string text = (Encrypt(TableXml.Write(Player)) ?? throw new InvalidOperationException($"Table '{path}' could not be enciphered; check the table key setting")) + "\n";
        AtomicFile.WriteAllText(ExportFolder + path + ".txt", text);
    }

    // An unusable key would otherwise write an empty table over a good one.
    internal static string Encode(string path, object table)
        => (Encrypt(TableXml.Write(table)) ?? throw new InvalidOperationException($"Table '{path}' could not be enciphered; check the table key setting")) + "\n";

    /// <summary>Copies the current private file beside it when it is sound; true when it did.</summary>
    private static bool KeepPrevious(string file, Type type, string key)
    {
        if (!File.Exists(file)) return false;
        string text;
        try { text = File.ReadAllText(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
        if (!TryRead(type, file, text, key, out _, out _)) return false;
        WriteWithDigest(file + PreviousSuffix, text);
        return true;
    }

    /// <summary>Base64 text of the bytes enciphered with the table key; nothing on failure.</summary>
    public static string? Encrypt(byte[] toEncryptArray) => TableCipher.Encrypt(toEncryptArray, TableKeys.Table());

    /// <summary>Plain text of Base64 table text (white space ignored); nothing on failure.</summary>
    public static string? Decrypt(string toDecrypt) => TableCipher.Decrypt(toDecrypt, TableKeys.Table());

    /// <summary>A text enciphered with the text key, as Base64; the game never calls it.</summary>
    public static string? Encrypt(string toEncrypt)
    {
        try { return TableCipher.Encrypt(Encoding.UTF8.GetBytes(toEncrypt), TableKeys.Text()); }
        catch (ArgumentNullException) { return null; }
    }

    /// <summary>Raw cipher bytes deciphered with the table key, as UTF-8; the game never calls it.</summary>
    public static string? Decrypt(byte[] toEncryptArray)
    {
        if (toEncryptArray == null) return null;
        return TableCipher.DecryptRaw(toEncryptArray, TableKeys.Table()) is byte[] b ? Encoding.UTF8.GetString(b) : null;
    }

    /// <summary>Everything left in the reader, read in chunks of 4096 bytes.</summary>
    public static byte[] ReadAllBytes(BinaryReader reader)
    {
        const int chunk = 4096;
        using var all = new MemoryStream();
        var buffer = new byte[chunk];
        int n;
        while ((n = reader.Read(buffer, 0, chunk)) != 0) all.Write(buffer, 0, n);
        return all.ToArray();
    }
}
