using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Kestrix.Bench;

/// <summary>
/// `--split-work [THREADS...]`: what a frame's work gains on this machine when it is split over threads, as a
/// frame would hand it out (each round wakes the threads, the caller takes a share too, and waits for all).
/// Three kinds of work of a crowd frame's size: none (the hand-out alone), arithmetic on data that stays in
/// the cache (posing, placing), and writing some 72,000 vertices with their colours (a crowd's puppets in
/// view): the medians of many rounds. Between rounds the caller walks a few megabytes for about the rest of a
/// frame, as the frame's other phases do, so the threads have gone idle and the vertices left the cache.
/// </summary>
public static class SplitWork
{
    private const int Vertices = 72_000;
    private static readonly Vector2[] Points = Enumerable.Range(0, 900).Select(i => new Vector2(i * 0.01f, i * 0.02f)).ToArray();
    private static readonly Vector2[] Placed = new Vector2[Vertices];
    private static readonly Vector4[] Colours = new Vector4[Vertices];
    private static readonly Matrix3x2 Placement = Matrix3x2.CreateRotation(0.3f) * Matrix3x2.CreateTranslation(5, 7);
    private static readonly long[] Rest = new long[1 << 20];
    // Keeps the work from being optimised away; the shares add to it together, so only atomically.
    private static long sink;

    public static void Run(string[] args)
    {
        var inv = CultureInfo.InvariantCulture;
        var counts = args.Select(a => int.Parse(a, inv)).ToList();
        if (counts.Count == 0) counts.AddRange([1, 2, 4]);
        Console.WriteLine("threads   hand-out us   arithmetic us   vertex writes us");
        foreach (int threads in counts)
        {
            double none = Median(threads, static (_, _) => { });
            double arithmetic = Median(threads, Arithmetic);
            double writes = Median(threads, Write);
            Console.WriteLine(string.Format(inv, "{0,7} {1,13:0.0} {2,15:0.0} {3,18:0.0}", threads, none, arithmetic, writes));
        }
        if (sink == 1) Console.WriteLine();
    }

    private static double Median(int threads, Action<int, int> work)
    {
        var options = new ParallelOptions { MaxDegreeOfParallelism = threads };
        var times = new double[300];
        for (int round = -40; round < times.Length; round++)
        {
            RestOfFrame();
            long start = Stopwatch.GetTimestamp();
            Parallel.For(0, threads, options, t => work(Vertices * t / threads, Vertices * (t + 1) / threads));
            if (round >= 0) times[round] = Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000;
        }
        Array.Sort(times);
        return times[times.Length / 2];
    }

    // About 2 ms of other work over 8 MB, as the frame's physics and scene walk would be.
    private static void RestOfFrame()
    {
        long s = 0;
        var until = Stopwatch.GetTimestamp() + Stopwatch.Frequency / 500;
        for (int i = 0; Stopwatch.GetTimestamp() < until; i = (i + 4099) & (Rest.Length - 1))
            s += Rest[i]++;
        sink += s;
    }

    // About as long as the writes on one thread, without leaving the cache.
    private static void Arithmetic(int from, int to)
    {
        float s = 0;
        for (int i = from; i < to; i++)
        {
            var p = Points[i % Points.Length];
            for (int k = 0; k < 4; k++) p = Vector2.Transform(p, Placement);
            s += p.X;
        }
        Interlocked.Add(ref sink, BitConverter.SingleToInt32Bits(s));
    }

    private static void Write(int from, int to)
    {
        var colour = new Vector4(1, 0.5f, 0.2f, 1);
        for (int i = from; i < to; i++)
        {
            Placed[i] = Vector2.Transform(Points[i % Points.Length], Placement);
            Colours[i] = colour;
        }
    }
}
