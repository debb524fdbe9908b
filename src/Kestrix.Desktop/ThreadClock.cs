using System.Runtime.InteropServices;

namespace Kestrix.Desktop;

/// <summary>
/// The CPU time the calling thread has used, in milliseconds. Beside a frame's wall time it tells our own work
/// from the time slices the scheduler gave to other processes. Unavailable (NaN) where the system has no
/// per-thread clock we can read.
/// </summary>
public static partial class ThreadClock
{
    private const int ClockProcessCpuTime = 2, ClockThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    public static readonly bool Available = Probe();

    private static bool Probe()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try { return ClockGetTime(ClockThreadCpuTime, out _) == 0; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Usage
    {
        public long UserSec, UserUsec, SysSec, SysUsec;
        public long MaxRss, Ixrss, Idrss, Isrss, MinFlt, MajFlt, NSwap, InBlock, OuBlock, MsgSnd, MsgRcv, NSignals, NVcsw, NIvcsw;
    }

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static partial int GetRUsage(int who, out Usage usage);

    private const int UsageOfThread = 1;

    /// <summary>
    /// The calling thread's page faults and the times the scheduler took the core from it, so far; zeros where
    /// the system does not count them per thread.
    /// </summary>
    public static (long Faults, long Preempted) Interruptions()
    {
        if (!Available || GetRUsage(UsageOfThread, out var u) != 0) return default;
        return (u.MinFlt + u.MajFlt, u.NIvcsw);
    }

    public static double NowMs() => Read(ClockThreadCpuTime);

    /// <summary>The CPU time of the whole process, every thread of it, in milliseconds: beside the calling thread's, it shows work moved to other threads.</summary>
    public static double ProcessNowMs() => Read(ClockProcessCpuTime);

    private static double Read(int clock)
    {
        if (!Available || ClockGetTime(clock, out var t) != 0) return double.NaN;
        return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
    }
}
