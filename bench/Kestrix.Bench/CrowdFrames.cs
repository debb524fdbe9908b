using Kestrix.Desktop;
using Kestrix.Platform;

namespace Kestrix.Bench;

/// <summary>
/// The crowd benchmark's scene played frame by frame on the game thread's CPU clock, with a breakdown by
/// engine phase and a digest of the crowd's places: <c>-- --crowd MONSTERS SHOTS [FRAMES]</c>.
/// On a shared machine one virtual core can run the same code at half the speed of another, so a wall-clock
/// row swings from process to process while the crowd itself plays the same (the digest says so). To compare
/// two trees, run both at once pinned to the same core: they share its speed, and each one's CPU clock counts
/// only its own frames.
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
        for (int i = 0; i < count; i++)
        {
            // As the benchmark tops up: before each measured batch of 60.
            if (i % 60 == 0) bench.TopUp();
            double start = ThreadClock.NowMs();
            probe.last = start;
            bench.Engine.Tick(1f / 60f);
            // The few steps the tick takes after its last mark count to its last phase.
            probe.Add((int)Phases[^1], ThreadClock.NowMs());
            bench.Frames.Build(bench.Engine);
            double end = ThreadClock.NowMs();
            probe.phase[DrawList] += end - probe.last;
            frames[i] = end - start;
        }
        Console.WriteLine($"after {count} frames: {Digest()}");
        bench.Cleanup();
        Array.Sort(frames);
        double mean = frames.Average();
        Console.WriteLine($"{monsters} + {shots}: CPU ms a frame, median {frames[count / 2]:F3}, mean {mean:F3}, p90 {frames[count * 9 / 10]:F3}");
        Console.WriteLine(string.Join(", ", Columns.Select((c, k) => $"{c} {probe.phase[k] / count:F3}")));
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
