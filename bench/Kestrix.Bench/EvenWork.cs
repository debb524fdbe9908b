using System.Diagnostics;
using System.Globalization;

namespace Kestrix.Bench;

/// <summary>
/// `--even-work MS...`: the p99/p50 that a perfectly even frame of each length would show on this machine. The
/// same fixed work runs back to back, as the headless loop runs frames, and each run of it is timed. A level's
/// frame ratio can only be read against this floor: on a shared machine even unchanging work varies, and the
/// shorter the work the more a fixed-size interruption weighs.
/// </summary>
public static class EvenWork
{
    private static readonly double[] Work = CreateWork();
    private static double sink;

    public static void Run(string[] args)
    {
        var inv = CultureInfo.InvariantCulture;
        int count = 6000;
        var lengths = new List<double>();
        foreach (var a in args)
            if (a.StartsWith("--count=", StringComparison.Ordinal)) count = int.Parse(a[8..], inv);
            else lengths.Add(double.Parse(a, inv));
        if (lengths.Count == 0) lengths.AddRange([0.05, 0.1, 0.15, 0.2, 0.3, 0.5]);
        Console.WriteLine("work ms   rounds   p50 ms   p99 ms   p99/p50");
        foreach (double ms in lengths)
        {
            int rounds = Calibrate(ms);
            var times = new double[count];
            for (int i = -count / 10; i < count; i++)
            {
                long start = Stopwatch.GetTimestamp();
                Once(rounds);
                double took = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (i >= 0) times[i] = took;
            }
            Array.Sort(times);
            double p50 = times[count / 2], p99 = times[count * 99 / 100];
            Console.WriteLine(string.Format(inv, "{0,7:0.000} {1,8} {2,8:0.0000} {3,8:0.0000} {4,9:0.00}", ms, rounds, p50, p99, p99 / p50));
        }
        if (sink == 0) Console.WriteLine();
    }

    private static double[] CreateWork()
    {
        var work = new double[2048];
        for (int i = 0; i < work.Length; i++) work[i] = 1.0 + i % 7 * 0.001;
        return work;
    }

    // The median of a few hundred single rounds, so the chosen work lasts about the asked length.
    private static int Calibrate(double ms)
    {
        var one = new double[400];
        for (int i = 0; i < one.Length; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Once(1);
            one[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(one);
        return Math.Max(1, (int)Math.Round(ms / one[one.Length / 2]));
    }

    private static void Once(int rounds)
    {
        double s = sink;
        int at = 0;
        for (int r = 0; r < rounds; r++)
            for (int i = 0; i < Work.Length; i++)
            {
                // A dependent chain with a hopping index, so neither the compiler nor the core can skip ahead.
                at = (at + 17 * i + r) & (Work.Length - 1);
                s = s * 0.999999 + Work[at];
            }
        sink = s;
    }
}
