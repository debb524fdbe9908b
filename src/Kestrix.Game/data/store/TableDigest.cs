using System.Security.Cryptography;
using System.Text;
using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>
/// A digest file beside each private table copy (".sum": SHA-256 in hex, one per line) that tells a table
/// whose bytes changed after the game wrote them — a flipped bit, an edit, a valid but foreign document —
/// from a sound one, without changing the table file that other tools read. Before a table is replaced,
/// its digest file is rewritten to name both the new content and the content on disk (when that was
/// sound); so whichever of the two a crash leaves, it is accepted. A table without a digest file (written
/// by an older build or by hand with the table tool) is accepted as it is.
/// </summary>
public static class TableDigest
{
    public const string Suffix = ".sum";

    public static string Of(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    // The text each file was last written with or accepted as, by this process: the same text again is
    // accepted without reading the digest file and hashing (the profile is read back on many frames).
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> known = new();

    public static bool Accepts(string file, string text)
    {
        if (known.TryGetValue(file, out var same) && string.Equals(same, text, StringComparison.Ordinal)) return true;
        if (!AcceptsOnDisk(file, text)) return false;
        known[file] = text;
        return true;
    }

    private static bool AcceptsOnDisk(string file, string text)
    {
        string[] named;
        try
        {
            if (!File.Exists(file + Suffix)) return true;
            named = File.ReadAllLines(file + Suffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return true; }
        string digest = Of(text);
        return named.Any(l => l.Trim() == digest);
    }

    /// <summary>Names <paramref name="newText"/> and, when it is accepted, the file's current content.</summary>
    public static void Write(string file, string newText)
    {
        var lines = new List<string> { Of(newText) };
        try
        {
            if (File.Exists(file))
            {
                string current = File.ReadAllText(file);
                if (Accepts(file, current) && Of(current) != lines[0]) lines.Add(Of(current));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        known.TryRemove(file, out _);
        AtomicFile.WriteAllText(file + Suffix, string.Join("\n", lines) + "\n");
    }

    /// <summary>Drops the digest of a file that was moved away.</summary>
    public static void Forget(string file)
    {
        known.TryRemove(file, out _);
        try { File.Delete(file + Suffix); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
