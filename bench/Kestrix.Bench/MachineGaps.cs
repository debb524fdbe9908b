using System.Diagnostics;
using System.Globalization;

namespace Kestrix.Bench;

/// <summary>
/// `--gaps [SECONDS]`: how often and for how long the machine takes the core from a thread that never waits. One
/// thread reads the clock back to back; any step between two readings longer than a few microseconds is time the
/// thread did not run (the hypervisor, interrupts, another process). Neither the thread's CPU clock nor the
/// scheduler's counters see all of it, so a frame hit by one is slower on both clocks. From the gaps' rate it
/// prints how many frames of a given length a gap of each size would hit: the share of frames a p99 cannot
/// leave out.
/// </summary>
public static class MachineGaps
{
    private static readonly double[] Edges = [5, 10, 20, 50, 100, 200, 1000];

    public static void Run(string[] args)
    {
        var inv = CultureInfo.InvariantCulture;
        double seconds = args.Length > 0 ? double.Parse(args[0], inv) : 2;
        var bins = new long[Edges.Length];
        double lost = 0;
        double usPerTick = 1e6 / Stopwatch.Frequency;
        long end = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        long last = Stopwatch.GetTimestamp();
        while (last < end)
        {
            long now = Stopwatch.GetTimestamp();
            double gap = (now - last) * usPerTick;
            last = now;
            if (gap < Edges[0]) continue;
            int b = Edges.Length - 1;
            while (gap < Edges[b]) b--;
            bins[b]++;
            lost += gap;
        }
        Console.WriteLine(string.Format(inv, "gaps in {0:0.#} s of clock reads back to back ({1:0.0} ms lost a second):", seconds, lost / 1000 / seconds));
        for (int b = 0; b < Edges.Length; b++)
        {
            string range = b + 1 < Edges.Length ? string.Format(inv, "{0}-{1} us", Edges[b], Edges[b + 1]) : string.Format(inv, "over {0} us", Edges[b]);
            Console.WriteLine(string.Format(inv, "  {0,-14} {1,8:0} a second", range, bins[b] / seconds));
        }
        // A frame of length L is hit by a gap of at least X with chance L times the rate of such gaps.
        Console.WriteLine("frames hit by a gap of at least 20 / 50 / 100 us, by frame length:");
        foreach (double ms in new[] { 0.1, 0.15, 0.2, 0.3, 0.5 })
        {
            Console.Write(string.Format(inv, "  {0,5:0.00} ms:", ms));
            foreach (double at in new[] { 20.0, 50, 100 })
            {
                double rate = 0;
                for (int b = 0; b < Edges.Length; b++) if (Edges[b] >= at) rate += bins[b] / seconds;
                Console.Write(string.Format(inv, " {0,6:0.00} %", 100 * Math.Min(1, rate * ms / 1000)));
            }
            Console.WriteLine();
        }
    }
}
