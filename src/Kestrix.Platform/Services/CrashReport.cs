using System.Globalization;
using System.Reflection;
using System.Text;

namespace Kestrix.Platform;

/// <summary>
/// A crash of the game (an exception nothing inside caught) leaves a report in the data folder: the time,
/// the version, the log's last lines and the exception. A small marker file names the newest report until
/// the next launch has shown it to the player once.
/// </summary>
public static class CrashReport
{
    public const string MarkerName = "crash-pending";
    public const int LogLines = 60;

    /// <summary>The version of the running game (the entry assembly's), e.g. "0.1.0".</summary>
    public static string Version =>
        (Assembly.GetEntryAssembly() ?? typeof(CrashReport).Assembly).GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? "unknown";

    public static string Text(DateTime utc, string version, IReadOnlyList<string> log, Exception e)
    {
        var b = new StringBuilder();
        b.Append("Kestrix crash report\n");
        b.Append("Time: ").Append(utc.ToUniversalTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)).Append(" UTC\n");
        b.Append("Version: ").Append(version).Append('\n');
        b.Append("Runtime: ").Append(Environment.Version).Append(", ").Append(Environment.OSVersion).Append('\n');
        b.Append("\nException:\n").Append(e).Append('\n');
        b.Append("\nLast lines of the log:\n");
        for (int i = Math.Max(0, log.Count - LogLines); i < log.Count; i++) b.Append(log[i]).Append('\n');
        return b.ToString();
    }

    /// <summary>Writes the report and marks it for the next launch; gives its path, or null when the folder cannot be written.</summary>
    public static string? Write(string dataDirectory, DateTime utc, string version, IReadOnlyList<string> log, Exception e)
    {
        try
        {
            Directory.CreateDirectory(dataDirectory);
            string stamp = utc.ToUniversalTime().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            string path = Path.Combine(dataDirectory, $"crash-{stamp}.txt");
            for (int n = 2; File.Exists(path); n++) path = Path.Combine(dataDirectory, $"crash-{stamp}-{n}.txt");
            AtomicFile.WriteAllText(path, Text(utc, version, log, e));
            AtomicFile.WriteAllText(Path.Combine(dataDirectory, MarkerName), Path.GetFileName(path) + "\n");
            return path;
        }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The report the last run left, if it has not been shown yet (the report itself still exists).</summary>
    public static string? Pending(string dataDirectory)
    {
        try
        {
            string marker = Path.Combine(dataDirectory, MarkerName);
            if (!File.Exists(marker)) return null;
            string name = Path.GetFileName(File.ReadAllText(marker).Trim());
            string path = Path.Combine(dataDirectory, name);
            return name.Length > 0 && File.Exists(path) ? path : null;
        }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The pending report, which from now on is no longer pending: it is told once.</summary>
    public static string? TakePending(string dataDirectory)
    {
        string? path = Pending(dataDirectory);
        try { File.Delete(Path.Combine(dataDirectory, MarkerName)); }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException) { }
        return path;
    }
}
