using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Runtime.InteropServices;

namespace Kestrix.Desktop;

/// <summary>
/// For `--profile`: listens to the runtime's compiler events and keeps, for the thread that created it (the
/// loop thread), each method it compiled, when and for how long. The counters the runtime offers tell how much
/// a frame compiled; these tell what, so the warm-up can be made to reach it.
/// </summary>
public sealed partial class CompileListener : EventListener
{
    /// <summary>One method the loop thread compiled: when it started (a <see cref="Stopwatch"/> timestamp) and how long it took.</summary>
    public readonly record struct Compile(long Started, double Ms, string Method);

    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords JitKeyword = (EventKeywords)0x10;
    private const int MethodLoadVerbose = 143;
    private const int MethodJittingStarted = 145;

    // Field initialisers run before the base constructor, which already reports the runtime's source.
    private readonly object gate = new();
    private readonly List<Compile> compiles = new();
    private readonly Dictionary<long, (DateTime At, string Method)> started = new();
    private readonly long threadId = CurrentOsThread();
    private readonly DateTime syncUtc = DateTime.UtcNow;
    private readonly long syncTicks = Stopwatch.GetTimestamp();
    private long lastEvent = Stopwatch.GetTimestamp();

    /// <summary>Whether the loop thread's system id is known here (Linux); without it nothing is kept.</summary>
    public bool Available => threadId != 0;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource) EnableEvents(source, EventLevel.Verbose, JitKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventId is not (MethodJittingStarted or MethodLoadVerbose) || e.OSThreadId != threadId || e.Payload == null) return;
        lock (gate)
        {
            lastEvent = Stopwatch.GetTimestamp();
            var at = e.TimeStamp.Kind == DateTimeKind.Local ? e.TimeStamp.ToUniversalTime() : e.TimeStamp;
            long id = Convert.ToInt64(e.Payload[0], System.Globalization.CultureInfo.InvariantCulture);
            if (e.EventId == MethodJittingStarted)
            {
                started[id] = (at, Name(e, "MethodNamespace", "MethodName"));
                return;
            }
            if (!started.Remove(id, out var begun)) return;
            compiles.Add(new Compile(ToTicks(begun.At), (at - begun.At).TotalMilliseconds, begun.Method));
        }
    }

    private static string Name(EventWrittenEventArgs e, string type, string method)
    {
        int t = e.PayloadNames!.IndexOf(type), m = e.PayloadNames.IndexOf(method);
        return (t >= 0 ? e.Payload![t] as string : null) + "." + (m >= 0 ? e.Payload![m] as string : null);
    }

    private long ToTicks(DateTime utc) => syncTicks + (long)((utc - syncUtc).Ticks * (double)Stopwatch.Frequency / TimeSpan.TicksPerSecond);

    /// <summary>
    /// The methods compiled so far, in order. The runtime hands its events over from a buffer, so this first
    /// waits until none came for a moment (at most a second).
    /// </summary>
    public IReadOnlyList<Compile> Collect()
    {
        var limit = Stopwatch.StartNew();
        while (limit.ElapsedMilliseconds < 1000)
        {
            lock (gate)
                if (Stopwatch.GetElapsedTime(lastEvent).TotalMilliseconds > 300) break;
            Thread.Sleep(50);
        }
        lock (gate) return compiles.OrderBy(c => c.Started).ToList();
    }

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetTid();

    private static long CurrentOsThread()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        try { return GetTid(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return 0; }
    }
}
