using System.Globalization;

namespace Kestrix.Desktop;

/// <summary>
/// The part of `--profile` that tells the steady frames (after the first stretch, which belongs to loading and
/// the compiler) by what happened in them: per kind of note, how slow the frames that had one were against
/// the frames that had none, and the slowest frames with their notes.
/// </summary>
public static class FrameEventProfile
{
    public const int SteadyFrom = 600;

    public static void Print(TextWriter to, FrameTimer timer, int slowest = 12)
    {
        var inv = CultureInfo.InvariantCulture;
        if (timer.Count <= SteadyFrom) return;
        var byFrame = new Dictionary<int, List<(string Kind, string Name)>>();
        foreach (var (frame, kind, name) in timer.Notes)
        {
            if (frame < SteadyFrom) continue;
            if (!byFrame.TryGetValue(frame, out var list)) byFrame[frame] = list = new();
            list.Add((kind, name));
        }
        var quiet = new List<double>();
        var byKind = new SortedDictionary<string, List<double>>(StringComparer.Ordinal);
        for (int i = SteadyFrom; i < timer.Count; i++)
        {
            if (!byFrame.TryGetValue(i, out var list)) { quiet.Add(timer.CpuFrameMs(i)); continue; }
            foreach (var kind in list.Select(n => n.Kind).Distinct())
            {
                if (!byKind.TryGetValue(kind, out var s)) byKind[kind] = s = new();
                s.Add(timer.CpuFrameMs(i));
            }
        }
        to.WriteLine(string.Format(inv, "frames after the first {0} by what they did (cpu ms): nothing noted {1} frames p50 {2:0.000} p99 {3:0.000}",
            SteadyFrom, quiet.Count, Percentile(quiet, 50), Percentile(quiet, 99)));
        foreach (var (kind, s) in byKind)
            to.WriteLine(string.Format(inv, "  with {0,-11} {1,5} frames p50 {2:0.000} p99 {3:0.000} max {4:0.000}", kind, s.Count, Percentile(s, 50), Percentile(s, 99), s.Max()));
        to.WriteLine("slowest frames after the first 600 (cpu ms, what they did):");
        var slow = Enumerable.Range(SteadyFrom, timer.Count - SteadyFrom).OrderByDescending(timer.CpuFrameMs).Take(slowest).OrderBy(i => i);
        foreach (int i in slow)
        {
            string what = byFrame.TryGetValue(i, out var list)
                ? string.Join(", ", list.GroupBy(n => n.Kind + " " + n.Name).Select(g => g.Count() > 1 ? $"{g.Key} x{g.Count()}" : g.Key))
                : "nothing noted";
            to.WriteLine(string.Format(inv, "  #{0} {1:0.00} (wall {2:0.00}): {3}", i, timer.CpuFrameMs(i), timer.FrameMs(i), what));
        }
    }

    private static double Percentile(List<double> s, double p)
    {
        if (s.Count == 0) return 0;
        var sorted = s.ToArray();
        Array.Sort(sorted);
        double rank = p / 100.0 * (sorted.Length - 1);
        int lo = (int)Math.Floor(rank), hi = (int)Math.Ceiling(rank);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (rank - lo);
    }
}
