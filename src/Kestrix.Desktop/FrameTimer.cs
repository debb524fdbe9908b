using System.Diagnostics;
using Kestrix.Platform;

namespace Kestrix.Desktop;

/// <summary>
/// Collects the real time of each frame and of its parts, for the run report and `--profile`. The loop laps
/// its own parts (<see cref="Lap"/>); inside the tick the engine marks its phases through <see cref="IFrameProbe"/>.
/// Beside each frame's wall time it keeps the loop thread's CPU time over the same parts: a frame slow on the
/// wall but not on the CPU waited for the machine (another process's time slice), not for our work.
/// </summary>
public sealed class FrameTimer : IFrameProbe
{
    private static readonly int LoopParts = Enum.GetValues<LoopPhase>().Length;
    private static readonly int EngineParts = Enum.GetValues<EnginePhase>().Length;

    private readonly List<float> frames = TouchedSeries.New<float>(1 << 14);
    private readonly List<float> cpuFrames = TouchedSeries.New<float>(1 << 14);
    private double cpuLast, cpuNow;
    // Time the loop thread spent compiling methods the precompiled image lacks, per frame.
    private readonly List<float> jitFrames = TouchedSeries.New<float>(1 << 14);
    private TimeSpan jitStart;
    private long jitMethodsStart;
    private readonly List<float>[] loop = NewSeries(LoopParts);
    private readonly List<float>[] engine = NewSeries(EngineParts);
    private readonly double[] loopNow = new double[LoopParts];
    private readonly double[] engineNow = new double[EngineParts];
    private long loopLast, engineLast;
    // Bytes allocated on the loop's thread, per part: what the collector will have to sweep.
    private readonly double[] loopBytes = new double[LoopParts];
    private readonly double[] engineBytes = new double[EngineParts];
    private long loopAlloc, engineAlloc;
    private readonly Stopwatch run = new();
    // When each frame began (a Stopwatch timestamp): what the compiler's events are placed by.
    private readonly List<long> starts = TouchedSeries.New<long>(1 << 14);
    // What each frame did (engine and game notes, collections), by frame: what a slow frame is told by.
    // Sized for a long level whose effects note something every frame: growing it mid-run cost a frame.
    private readonly List<(int Frame, string Kind, string Name)> notes = TouchedSeries.New<(int Frame, string Kind, string Name)>(1 << 15);
    private int gcStart;
    // Bytes the loop thread allocated in each frame (every part before presenting).
    private readonly List<float> frameKilobytes = TouchedSeries.New<float>(1 << 14);
    private long frameAllocStart;

    private static List<float>[] NewSeries(int n)
    {
        var s = new List<float>[n];
        for (int i = 0; i < n; i++) s[i] = TouchedSeries.New<float>(1 << 14);
        return s;
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    public void Begin()
    {
        // The rate counts from the second second on: the first frames open the window and load the scene.
        if (frames.Count == 60) run.Restart();
        if (!run.IsRunning) run.Start();
        Array.Clear(loopNow);
        Array.Clear(engineNow);
        loopLast = engineLast = Stopwatch.GetTimestamp();
        TouchedSeries.Add(starts, loopLast);
        loopAlloc = engineAlloc = frameAllocStart = GC.GetAllocatedBytesForCurrentThread();
        cpuLast = ThreadClock.NowMs();
        cpuNow = 0;
        gcStart = GC.CollectionCount(0);
        jitStart = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        if (frames.Count == 0) jitMethodsStart = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
    }

    /// <summary>Charges the time since the last lap to <paramref name="phase"/>.</summary>
    public void Lap(LoopPhase phase)
    {
        long now = Stopwatch.GetTimestamp();
        loopNow[(int)phase] += Ms(now - loopLast);
        loopLast = engineLast = now;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        loopBytes[(int)phase] += bytes - loopAlloc;
        loopAlloc = engineAlloc = bytes;
        // Presenting waits for the display; what it spends on the CPU belongs to the renderer, not the frame.
        double cpu = ThreadClock.NowMs();
        if (phase != LoopPhase.Present) cpuNow += cpu - cpuLast;
        cpuLast = cpu;
    }

    void IFrameProbe.Mark(EnginePhase phase)
    {
        long now = Stopwatch.GetTimestamp();
        engineNow[(int)phase] += Ms(now - engineLast);
        engineLast = now;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        engineBytes[(int)phase] += bytes - engineAlloc;
        engineAlloc = bytes;
    }

    void IFrameProbe.Note(string kind, string name) => TouchedSeries.Add(notes, (frames.Count, kind, name));

    // What each frame had to do, by frame, when the loop counts it (the headless loop does).
    private readonly List<FrameCounts> counts = TouchedSeries.New<FrameCounts>(1 << 14);

    /// <summary>Records what the frame now ending had to do; call once per frame before <see cref="End"/>, or never.</summary>
    public void Counted(in FrameCounts c) => TouchedSeries.Add(counts, c);

    /// <summary>What frame <paramref name="i"/> had to do; null when the loop does not count.</summary>
    public FrameCounts? CountsOf(int i) => i < counts.Count ? counts[i] : null;

    /// <summary>The notes of every frame, in order (frame index, kind, name).</summary>
    public IReadOnlyList<(int Frame, string Kind, string Name)> Notes => notes;

    /// <summary>Kilobytes allocated per frame, on average, by a part of the frame.</summary>
    public double KilobytesPerFrame(LoopPhase phase) => frames.Count == 0 ? 0 : loopBytes[(int)phase] / 1024.0 / frames.Count;

    public double KilobytesPerFrame(EnginePhase phase) => frames.Count == 0 ? 0 : engineBytes[(int)phase] / 1024.0 / frames.Count;

    /// <summary>Ends the frame: its time is every part lapped before <see cref="LoopPhase.Present"/>.</summary>
    public void End()
    {
        double wall = 0;
        for (int i = 0; i < LoopParts; i++)
        {
            TouchedSeries.Add(loop[i], (float)loopNow[i]);
            if (i != (int)LoopPhase.Present) wall += loopNow[i];
        }
        for (int i = 0; i < EngineParts; i++) TouchedSeries.Add(engine[i], (float)engineNow[i]);
        // A collection pauses the frame it falls in; gen0 counts every generation's.
        int collections = GC.CollectionCount(0) - gcStart;
        if (collections > 0) TouchedSeries.Add(notes, (frames.Count, "collection", collections.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        TouchedSeries.Add(frameKilobytes, (GC.GetAllocatedBytesForCurrentThread() - frameAllocStart) / 1024f);
        TouchedSeries.Add(frames, (float)wall);
        TouchedSeries.Add(cpuFrames, (float)cpuNow);
        TouchedSeries.Add(jitFrames, (float)(System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jitStart).TotalMilliseconds);
        jitMethods = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - jitMethodsStart;
        lastEnd = Stopwatch.GetTimestamp();
    }

    private long lastEnd;

    private long jitMethods;

    /// <summary>Methods the loop thread compiled during the frames, and the milliseconds it took in frames [first, first + count).</summary>
    public long CompiledMethods => jitMethods;

    public double CompileMs(int first, int count)
    {
        double sum = 0;
        for (int i = Math.Max(0, first); i < Math.Min(jitFrames.Count, first + count); i++) sum += jitFrames[i];
        return sum;
    }

    public double CompileMs(int i) => jitFrames[i];

    /// <summary>Whether the frames' thread CPU times were measured (a per-thread clock exists here).</summary>
    public bool HasCpuTime => ThreadClock.Available;

    /// <summary>The p-th percentile of the frames' thread CPU times in milliseconds (same parts as the wall time).</summary>
    public double CpuPercentile(double p) => Percentile(cpuFrames, p);

    public double CpuPercentile(int first, int count, double p)
        => Percentile(cpuFrames.GetRange(first, Math.Max(0, Math.Min(count, cpuFrames.Count - first))), p);

    public double CpuFrameMs(int i) => cpuFrames[i];

    /// <summary>Kilobytes the loop thread allocated in frame <paramref name="i"/>.</summary>
    public double FrameKilobytes(int i) => frameKilobytes[i];

    public int Count => frames.Count;

    /// <summary>
    /// The frame that was running at <paramref name="timestamp"/> (a Stopwatch timestamp); -1 before the first,
    /// <see cref="Count"/> after the last one ended.
    /// </summary>
    public int FrameAt(long timestamp)
    {
        if (frames.Count == 0) return -1;
        if (timestamp > lastEnd) return frames.Count;
        int i = starts.BinarySearch(timestamp);
        return Math.Min(i >= 0 ? i : ~i - 1, frames.Count - 1);
    }

    /// <summary>Frames per real second, from the 61st frame on when there are more than 60.</summary>
    public double FramesPerSecond => run.Elapsed.TotalSeconds > 0 ? (frames.Count > 60 ? frames.Count - 60 : frames.Count) / run.Elapsed.TotalSeconds : 0;

    /// <summary>The p-th percentile (0..100) of the frames' wall times in milliseconds; 0 without samples.</summary>
    public double Percentile(double p) => Percentile(frames, p);

    public double Percentile(LoopPhase phase, double p) => Percentile(loop[(int)phase], p);

    public double Percentile(EnginePhase phase, double p) => Percentile(engine[(int)phase], p);

    public double Mean(LoopPhase phase) => Mean(loop[(int)phase]);

    public double Mean(EnginePhase phase) => Mean(engine[(int)phase]);

    public double MeanFrame => Mean(frames);

    /// <summary>The wall time of frame <paramref name="i"/>, and of one of its parts.</summary>
    public double FrameMs(int i) => frames[i];

    public double PhaseMs(LoopPhase phase, int i) => loop[(int)phase][i];

    public double PhaseMs(EnginePhase phase, int i) => engine[(int)phase][i];

    /// <summary>The p-th percentile of the wall times of frames [first, first + count).</summary>
    public double Percentile(int first, int count, double p)
        => Percentile(frames.GetRange(first, Math.Max(0, Math.Min(count, frames.Count - first))), p);

    private static double Mean(List<float> s)
    {
        if (s.Count == 0) return 0;
        double sum = 0;
        foreach (var v in s) sum += v;
        return sum / s.Count;
    }

    private static double Percentile(List<float> series, double p)
    {
        if (series.Count == 0) return 0;
        var sorted = series.ToArray();
        Array.Sort(sorted);
        double rank = Math.Clamp(p / 100.0, 0, 1) * (sorted.Length - 1);
        int lo = (int)Math.Floor(rank), hi = (int)Math.Ceiling(rank);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (rank - lo);
    }
}
