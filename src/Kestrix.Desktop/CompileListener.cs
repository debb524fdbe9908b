using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Runtime.InteropServices;

namespace Kestrix.Desktop;

/// <summary>
/// For `--profile`: listens to the runtime's compiler events and keeps, for the thread that created it (the
/// loop thread), each method it compiled, when and for how long. The counters the runtime offers tell how much
/// a frame compiled; these tell what, so the warm-up can be made to reach it. Asked to (`--profile-stops`), it also
/// keeps every time the runtime stopped all managed threads for something other than a collection (the tiered compiler's clean-ups
/// of its call counters, say): such a stop holds the loop thread too.
/// </summary>
public sealed partial class CompileListener : EventListener
{
    /// <summary>One method the loop thread compiled: when it started (a <see cref="Stopwatch"/> timestamp) and how long it took.</summary>
    public readonly record struct Compile(long Started, double Ms, string Method);

    /// <summary>A stop of every managed thread: when it began (a <see cref="Stopwatch"/> timestamp), how long it held them, and why (the runtime's reason code).</summary>
    public readonly record struct Pause(long Started, double Ms, int Reason);

    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords JitKeyword = (EventKeywords)0x10, GcKeyword = (EventKeywords)0x1;
    private const int MethodLoadVerbose = 143;
    private const int MethodJittingStarted = 145;
    private const int SuspendBegin = 9, RestartEnd = 3;
    /// <summary>The runtime's reasons for stopping the threads that are collections (for a collection, preparing one).</summary>
    private const int ForCollection = 1, ForCollectionPrep = 6;

    // Field initialisers run before the base constructor, which already reports the runtime's source.
    private readonly object gate = new();
    private readonly List<Compile> compiles = new();
    private readonly List<Pause> pauses = new();
    private (DateTime At, int Reason)? stopping;
    private readonly Dictionary<long, (DateTime At, string Method)> started = new();
    private readonly long threadId = CurrentOsThread();
    private readonly DateTime syncUtc = DateTime.UtcNow;
    private readonly long syncTicks = Stopwatch.GetTimestamp();
    private long lastEvent = Stopwatch.GetTimestamp();

    /// <summary>Whether the loop thread's system id is known here (Linux); without it nothing is kept.</summary>
    public bool Available => threadId != 0;

    // The threads' stops are the collector's events, heard only when asked for: at the verbose level the
    // compiler's events need, they bring the collector's allocation samples too, written from the loop thread
    // every 100 KB it allocates (a frame in fifty), into buffers whose pages fault anew: those frames were
    // 50-100 microseconds slower at the median.
    private readonly bool stops;

    /// <param name="stops">Whether to hear the runtime's stops of every thread too (<see cref="Pauses"/>).</param>
    public CompileListener(bool stops = false)
    {
        this.stops = stops;
        if (stops && runtime != null) EnableEvents(runtime, EventLevel.Verbose, JitKeyword | GcKeyword);
    }

    // Set while the base constructor reports the sources, before this one's body runs.
    private EventSource? runtime;

    /// <summary>Whether the stops are heard: without, <see cref="Pauses"/> stays empty.</summary>
    public bool HearsStops => stops;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name != RuntimeSource) return;
        runtime = source;
        EnableEvents(source, EventLevel.Verbose, stops ? JitKeyword | GcKeyword : JitKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventId is SuspendBegin or RestartEnd && e.Payload != null)
        {
            Stop(e);
            return;
        }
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

    private void Stop(EventWrittenEventArgs e)
    {
        var at = e.TimeStamp.Kind == DateTimeKind.Local ? e.TimeStamp.ToUniversalTime() : e.TimeStamp;
        lock (gate)
        {
            if (e.EventId == SuspendBegin)
            {
                int reason = Convert.ToInt32(e.Payload![0], System.Globalization.CultureInfo.InvariantCulture);
                stopping = (at, reason);
                return;
            }
            if (stopping is not { } begun) return;
            stopping = null;
            if (begun.Reason is not (ForCollection or ForCollectionPrep))
                pauses.Add(new Pause(ToTicks(begun.At), (at - begun.At).TotalMilliseconds, begun.Reason));
        }
    }

    /// <summary>The stops for anything but a collection so far, in order (call after <see cref="Collect"/>).</summary>
    public IReadOnlyList<Pause> Pauses
    {
        get { lock (gate) return pauses.ToList(); }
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
