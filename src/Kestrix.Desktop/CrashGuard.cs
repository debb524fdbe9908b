using Kestrix.Platform;

namespace Kestrix.Desktop;

/// <summary>
/// The last catch: an exception that leaves the game's loop, or any thread, writes a crash report to the data
/// folder (once per run) and says where on standard error; the next launch shows it to the player.
/// </summary>
internal sealed class CrashGuard
{
    private readonly string dataDirectory;
    private readonly Log log;
    private int reported;

    public CrashGuard(string dataDirectory, Log log)
    {
        this.dataDirectory = dataDirectory;
        this.log = log;
        AppDomain.CurrentDomain.UnhandledException += (_, e) => { if (e.ExceptionObject is Exception x) Report(x); };
    }

    public string? Report(Exception e)
    {
        if (Interlocked.Exchange(ref reported, 1) == 1) return null;
        try { log.Error($"The game crashed: {e.GetType().Name}: {e.Message}"); }
        catch (Exception) { /* the log may be what failed; the report still goes out */ }
        string? path = CrashReport.Write(dataDirectory, DateTime.UtcNow, CrashReport.Version, log.Recent.ToArray(), e);
        Console.Error.WriteLine(path != null ? $"Kestrix crashed; the report is {path}" : $"Kestrix crashed and could not write a report: {e}");
        return path;
    }
}
