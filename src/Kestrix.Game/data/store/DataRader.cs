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
    /// The private copy when it exists, else the packaged one. Raises when the table cannot be read; a
    /// damaged private copy never falls back to the packaged one (that would silently undo progress).
    /// </summary>
    public static T Load<T>(string path) where T : class
    {
        string file = PrivateFile(path);
        if (File.Exists(file)) return LoadPrivate<T>(path, file);
        string text = Engine.Current.Services.Resources.LoadText(PackagedFolder + path)
            ?? throw new FileNotFoundException($"Table '{path}' has no saved copy and no packaged copy");
        string plain = Decrypt(text) ?? throw new TableReadException($"Packaged table '{path}' cannot be deciphered");
        return TableXml.Read<T>(plain);
    }

    private static T LoadPrivate<T>(string path, string file) where T : class
    {
        try { return ReadPrivate<T>(file); }
        catch (Exception e) when (IsUnreadable(e))
        {
            string previous = file + PreviousSuffix;
            if (File.Exists(previous))
            {
                try
                {
                    var table = ReadPrivate<T>(previous);
                    Engine.Current.Log.Warning($"Table '{path}' could not be read ({e.Message}); using the previous saved copy");
                    return table;
                }
                catch (Exception p) when (IsUnreadable(p)) { }
            }
            throw;
        }
    }

    private static T ReadPrivate<T>(string file) where T : class
    {
        string plain = Decrypt(File.ReadAllText(file)) ?? throw new TableReadException($"'{Path.GetFileName(file)}' cannot be deciphered");
        int start = plain.IndexOf('<');
        if (start < 0) throw new TableReadException($"'{Path.GetFileName(file)}' holds no XML");
        return TableXml.Read<T>(plain[start..]);
    }

    private static bool IsUnreadable(Exception e) => e is TableReadException or InvalidOperationException or IOException or UnauthorizedAccessException;

    /// <summary>
    /// Writes the private copy so that the old or the new table is always whole on disk (temporary file,
    /// flush, rename). The copy it replaces is kept beside it when that copy was readable — on the first
    /// save of the table in a run and then at most once a minute, since some tables (the profile) are saved
    /// on every coin and the atomic write already guards against a crash mid-save.
    /// </summary>
    public static void Save(string path, object Player) => SaveEncoded(path, Player.GetType(), Encode(path, Player));

    /// <summary>Writes a table already in its stored form (as <see cref="Encode"/> made it), keeping the previous copy as <see cref="Save"/> does.</summary>
    internal static void SaveEncoded(string path, Type type, string text)
    {
        string file = PrivateFile(path);
        if (PreviousCopyDue(file) && KeepPrevious(file, type)) previousKeptAt[Path.GetFullPath(file)] = runClock.ElapsedMilliseconds;
        AtomicFile.WriteAllText(file, text);
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, long> previousKeptAt = new();
    private static readonly System.Diagnostics.Stopwatch runClock = System.Diagnostics.Stopwatch.StartNew();
    private const long PreviousCopyEveryMs = 60_000;

    private static bool PreviousCopyDue(string file)
    {
        long now = runClock.ElapsedMilliseconds;
        string key = Path.GetFullPath(file);
        return !previousKeptAt.TryGetValue(key, out long last) || now - last >= PreviousCopyEveryMs;
    }

    /// <summary>Writes the authoring export, relative to the working directory.</summary>
    public static void SaveX(string path, object Player)
    {
        string text = Encode(path, Player);
        AtomicFile.WriteAllText(ExportFolder + path + ".txt", text);
    }

    // An unusable key would otherwise write an empty table over a good one.
    internal static string Encode(string path, object table)
        => (Encrypt(TableXml.Write(table)) ?? throw new InvalidOperationException($"Table '{path}' could not be enciphered; check the table key setting")) + "\n";

    /// <summary>Copies the current private file beside it when it is readable; true when it did.</summary>
    private static bool KeepPrevious(string file, Type type)
    {
        if (!File.Exists(file)) return false;
        string text;
        try
        {
            text = File.ReadAllText(file);
            string? plain = Decrypt(text);
            int start = plain?.IndexOf('<') ?? -1;
            if (start < 0) return false;
            TableXml.Read(type, plain![start..]);
        }
        catch (Exception e) when (IsUnreadable(e)) { return false; }
        AtomicFile.WriteAllText(file + PreviousSuffix, text);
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
