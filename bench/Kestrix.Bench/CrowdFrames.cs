using Kestrix.Desktop;
using Kestrix.Platform;

namespace Kestrix.Bench;

/// <summary>
/// The crowd benchmark's scene played frame by frame on the game thread's CPU clock, with a breakdown by
/// engine phase and a digest of the crowd's places: <c>-- --crowd MONSTERS SHOTS [FRAMES]</c>.
/// On a shared machine one virtual core can run the same code at half the speed of another, so a wall-clock
/// row swings from process to process while the crowd itself plays the same (the digest says so). To compare
/// two trees, run both at once pinned to the same core: they share its speed, and each one's CPU clock counts
/// only its own frames. Each frame's wall time and the whole process's CPU time are printed beside the loop
/// thread's CPU time.
/// </summary>
internal sealed class CrowdFrames : IFrameProbe
{
    // A column per engine phase, named as the game's profile names them, then the draw list.
    private static readonly EnginePhase[] Phases = Enum.GetValues<EnginePhase>();
    private static readonly string[] Columns = [.. Phases.Select(FrameProfile.Name), FrameProfile.Name(LoopPhase.Build)];
    private static readonly int DrawList = Phases.Length;
    private readonly double[] phase = new double[Columns.Length];
    private double last;

    public static void Run(string[] args)
    {
        int monsters = args.Length > 0 ? int.Parse(args[0]) : 300;
        int shots = args.Length > 1 ? int.Parse(args[1]) : 300;
        int count = args.Length > 2 ? int.Parse(args[2]) : 1200;
        var bench = new MonsterCrowdBenchmark { Monsters = monsters, Shots = shots };
        bench.Setup();
        var probe = new CrowdFrames();
        bench.Engine.Probe = probe;
        Console.WriteLine($"after the warm-up: {Digest()}");
        var frames = new double[count];
        var walls = new double[count];
        var processes = new double[count];
        for (int i = 0; i < count; i++)
        {
            // As the benchmark tops up: before each measured batch of 60.
            if (i % 60 == 0) bench.TopUp();
            long wallStart = System.Diagnostics.Stopwatch.GetTimestamp();
            double processStart = ThreadClock.ProcessNowMs();
            double start = ThreadClock.NowMs();
            probe.last = start;
            bench.Engine.Tick(1f / 60f);
            // The few steps the tick takes after its last mark count to its last phase.
            probe.Add((int)Phases[^1], ThreadClock.NowMs());
            bench.Frames.Build(bench.Engine);
            double end = ThreadClock.NowMs();
            probe.phase[DrawList] += end - probe.last;
            frames[i] = end - start;
            processes[i] = ThreadClock.ProcessNowMs() - processStart;
            walls[i] = System.Diagnostics.Stopwatch.GetElapsedTime(wallStart).TotalMilliseconds;
        }
        Console.WriteLine($"after {count} frames: {Digest()}");
        bench.Cleanup();
        // The goal is the wall time. The loop thread's CPU time beside it leaves out the time slices other
        // processes took; the whole process's leaves nothing out, so work moved to other threads (the runtime's
        // or the game's own) shows as the gap between the two and is not mistaken for work saved.
        Console.WriteLine($"{monsters} + {shots}: CPU ms a frame, median {Median(frames):F3}, mean {frames.Average():F3}, p90 {Percentile(frames, 0.9):F3}");
        Console.WriteLine($"ms a frame, median / mean / p90: wall {Figures(walls)}; loop thread CPU {Figures(frames)}; process CPU {Figures(processes)}");
        Console.WriteLine(string.Join(", ", Columns.Select((c, k) => $"{c} {probe.phase[k] / count:F3}")));
    }

    private static string Figures(double[] values) => $"{Median(values):F3} / {values.Average():F3} / {Percentile(values, 0.9):F3}";

    private static double Median(double[] values) => Percentile(values, 0.5);

    private static double Percentile(double[] values, double at)
    {
        var sorted = values.Order().ToArray();
        return sorted[(int)(sorted.Length * at)];
    }

    public void Mark(EnginePhase p) => Add((int)p, ThreadClock.NowMs());

    private void Add(int column, double now)
    {
        phase[column] += now - last;
        last = now;
    }

    /// <summary>How many monsters stand where: equal digests after equal frames mean the crowd played the same.</summary>
    private static string Digest()
    {
        long hash = 17;
        int n = 0;
        foreach (var m in GameObject.FindGameObjectsWithTag("Enemy"))
        {
            var p = m.Transform.Position;
            hash = hash * 31 + BitConverter.SingleToInt32Bits(p.X) * 7L + BitConverter.SingleToInt32Bits(p.Y);
            n++;
        }
        return $"{n} monsters, places {hash:X16}";
    }
}
