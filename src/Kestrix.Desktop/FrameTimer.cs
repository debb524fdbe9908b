using System.Diagnostics;

namespace Kestrix.Desktop;

/// <summary>Collects the real time of each frame (update and drawing) for the run report.</summary>
public sealed class FrameTimer
{
    private readonly List<double> samples = new(1 << 14);
    private readonly Stopwatch watch = new();

    public void Begin() => watch.Restart();

    public void End() => samples.Add(watch.Elapsed.TotalMilliseconds);

    public int Count => samples.Count;

    /// <summary>The p-th percentile (0..100) of the frame times in milliseconds; 0 without samples.</summary>
    public double Percentile(double p)
    {
        if (samples.Count == 0) return 0;
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        double rank = Math.Clamp(p / 100.0, 0, 1) * (sorted.Length - 1);
        int lo = (int)Math.Floor(rank), hi = (int)Math.Ceiling(rank);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (rank - lo);
    }
}
