using System.Runtime.InteropServices;
using System.Text;

namespace Kestrix.Platform;

/// <summary>
/// Writes a file so that a crash at any moment leaves either the old or the new content whole:
/// write a temporary file beside it, flush it to the disk, rename it over the old one, then flush the
/// folder so the rename itself survives a power cut.
/// </summary>
public static class AtomicFile
{
    private const string TempSuffix = ".tmp";

    /// <summary>
    /// Test hook: runs after the temporary file is flushed and before the rename. Per thread, so a test that
    /// simulates a crash never breaks a save made by a test running beside it (the save writer carries it
    /// over to its own thread for the saves of that test).
    /// </summary>
    [ThreadStatic] internal static Action<string>? BeforeRename;

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        string dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        string temp = TempFor(path);
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            BeforeRename?.Invoke(temp);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        SyncFolder(dir);
    }

    /// <summary>The temporary file a write of <paramref name="path"/> uses.</summary>
    public static string TempFor(string path)
        => Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, $".{Path.GetFileName(path)}.{Environment.ProcessId}{TempSuffix}");

    /// <summary>
    /// Deletes the temporary files that writes interrupted by a crash left in <paramref name="folder"/>. Only
    /// call it while holding the folder's lock: then no other process is writing there. Returns how many.
    /// </summary>
    public static int RemoveStaleTemporaries(string folder)
    {
        if (!Directory.Exists(folder)) return 0;
        int removed = 0;
        foreach (var file in Directory.EnumerateFiles(folder, "." + "*" + TempSuffix))
        {
            string name = Path.GetFileName(file);
            // ".<name>.<pid>.tmp": nothing else in the folder has that shape.
            var parts = name[1..^TempSuffix.Length].Split('.');
            if (parts.Length < 2 || !int.TryParse(parts[^1], out _)) continue;
            if (TryDelete(file)) removed++;
        }
        return removed;
    }

    private static bool TryDelete(string file)
    {
        try { File.Delete(file); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>Flushes a folder's entries (renames, creations) to the disk where the system allows it.</summary>
    public static void SyncFolder(string dir)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())) return;
        try
        {
            int fd = open(dir, 0);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc", SetLastError = true)] private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
    [DllImport("libc", SetLastError = true)] private static extern int fsync(int fd);
    [DllImport("libc", SetLastError = true)] private static extern int close(int fd);
}
