using System.Globalization;
using Kestrix.Platform;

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
        double quietKb = 0;
        var byKind = new SortedDictionary<string, (List<double> Ms, double Kb)>(StringComparer.Ordinal);
        for (int i = SteadyFrom; i < timer.Count; i++)
        {
            if (!byFrame.TryGetValue(i, out var list)) { quiet.Add(timer.CpuFrameMs(i)); quietKb += timer.FrameKilobytes(i); continue; }
            foreach (var kind in list.Select(n => n.Kind).Distinct())
            {
                var s = byKind.TryGetValue(kind, out var known) ? known : (new List<double>(), 0);
                s.Ms.Add(timer.CpuFrameMs(i));
                byKind[kind] = (s.Ms, s.Kb + timer.FrameKilobytes(i));
            }
        }
        // Kilobytes per frame beside the times: what each kind of event leaves for the collector.
        to.WriteLine(string.Format(inv, "frames after the first {0} by what they did (cpu ms, KB allocated): nothing noted {1} frames p50 {2:0.000} p99 {3:0.000}, {4:0.0} KB",
            SteadyFrom, quiet.Count, Percentile(quiet, 50), Percentile(quiet, 99), quiet.Count == 0 ? 0 : quietKb / quiet.Count));
        foreach (var (kind, (ms, kb)) in byKind)
            to.WriteLine(string.Format(inv, "  with {0,-13} {1,5} frames p50 {2:0.000} p99 {3:0.000} max {4:0.000}, {5:0.0} KB", kind, ms.Count, Percentile(ms, 50), Percentile(ms, 99), ms.Max(), kb / ms.Count));
        // Whether the stretches' tails are events at all: the same ratio over the frames that noted nothing.
        to.Write("p99/p50 by 600 frames, cpu, all frames / frames that noted nothing:");
        for (int first = SteadyFrom; first < timer.Count; first += SteadyFrom)
        {
            var all = new List<double>();
            var calm = new List<double>();
            for (int i = first; i < Math.Min(timer.Count, first + SteadyFrom); i++)
            {
                all.Add(timer.CpuFrameMs(i));
                if (!byFrame.ContainsKey(i)) calm.Add(timer.CpuFrameMs(i));
            }
            to.Write(string.Format(inv, " {0:0.00}/{1:0.00}", Ratio(all), Ratio(calm)));
        }
        to.WriteLine();
        PrintQuietTail(to, timer, Enumerable.Range(SteadyFrom, timer.Count - SteadyFrom).Where(i => !byFrame.ContainsKey(i)).ToList());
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

    // Whether the frames that noted nothing are slow for what they do or for the machine: the slowest of them
    // against the middle ones, part by part and by what they had to do. A part or a count far above the middle
    // is the game's own variation; one part or another slower by a similar lump, with the same counts, is the
    // machine (see the bench's `--gaps`).
    private static void PrintQuietTail(TextWriter to, FrameTimer timer, List<int> quiet)
    {
        var inv = CultureInfo.InvariantCulture;
        if (quiet.Count < 200) return;
        var byTime = quiet.OrderBy(timer.CpuFrameMs).ToList();
        var middle = byTime.Skip(byTime.Count * 2 / 5).Take(byTime.Count / 5).ToList();
        var tail = byTime.Skip(byTime.Count - byTime.Count / 100).ToList();
        to.WriteLine(string.Format(inv, "frames that noted nothing, the slowest 1 % ({0}) against the middle fifth ({1}), means (cpu ms {2:0.000} against {3:0.000}):",
            tail.Count, middle.Count, tail.Average(timer.CpuFrameMs), middle.Average(timer.CpuFrameMs)));
        to.WriteLine("  part / count              middle  slowest     more");
        void Row(string name, Func<int, double> of, string format)
        {
            double m = middle.Average(of), t = tail.Average(of);
            to.WriteLine(string.Format(inv, "  {0,-22} {1,9} {2,8} {3,8}", name, m.ToString(format, inv), t.ToString(format, inv), (t - m + 0.0).ToString("+" + format + ";-" + format + ";+" + format, inv)));
        }
        Row("tick (wall ms)", i => timer.PhaseMs(LoopPhase.Tick, i), "0.0000");
        foreach (var e in Enum.GetValues<EnginePhase>()) Row("  " + FrameProfile.Name(e), i => timer.PhaseMs(e, i), "0.0000");
        Row("build draw list", i => timer.PhaseMs(LoopPhase.Build, i), "0.0000");
        if (timer.CountsOf(quiet[^1]) is null) return;
        for (int c = 0; c < FrameCounts.Names.Length; c++)
        {
            int k = c;
            Row(FrameCounts.Names[c], i => timer.CountsOf(i)!.Value[k], "0.00");
        }
        // Frame time against each count: the frames grouped by the count's value where it takes a few values, else
        // split at its quartiles; each group's p50 and p99.
        to.WriteLine("  cpu ms p50/p99 by a count's value, or by its quarters (range):");
        for (int c = 0; c < FrameCounts.Names.Length; c++)
        {
            int k = c;
            int Of(int i) => timer.CountsOf(i)!.Value[k];
            var sorted = quiet.OrderBy(Of).ToList();
            var groups = sorted.Select(Of).Distinct().Count() <= 4
                ? sorted.GroupBy(Of).Select(g => g.ToList()).ToList()
                : Enumerable.Range(0, 4).Select(q => sorted.Skip(sorted.Count * q / 4).Take(sorted.Count * (q + 1) / 4 - sorted.Count * q / 4).ToList()).ToList();
            to.Write(string.Format(inv, "  {0,-14}", FrameCounts.Names[c]));
            foreach (var part in groups)
            {
                var ms = part.Select(timer.CpuFrameMs).ToList();
                string range = Of(part[0]) == Of(part[^1]) ? Of(part[0]).ToString(inv) : Of(part[0]).ToString(inv) + "-" + Of(part[^1]).ToString(inv);
                to.Write(string.Format(inv, "  {0} ({1}): {2:0.000}/{3:0.000}", range, part.Count, Percentile(ms, 50), Percentile(ms, 99)));
            }
            to.WriteLine();
        }
    }

    private static double Ratio(List<double> s) => Percentile(s, 50) > 0 ? Percentile(s, 99) / Percentile(s, 50) : 0;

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
