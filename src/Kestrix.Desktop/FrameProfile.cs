using System.Globalization;
using Kestrix.Platform;

namespace Kestrix.Desktop;

/// <summary>What `--profile` prints at exit: where the run's frame time went, by part of the frame.</summary>
public static class FrameProfile
{
    public static void Print(TextWriter to, FrameTimer timer, bool window, CompileListener? compiler = null)
    {
        var inv = CultureInfo.InvariantCulture;
        double total = timer.MeanFrame;
        to.WriteLine(string.Format(inv, "Frame time by phase, {0} frames{1}", timer.Count,
            window ? string.Format(inv, ", {0:0.0} fps", timer.FramesPerSecond) : " (headless)"));
        to.WriteLine("phase                     mean ms    p50 ms    p99 ms   share  KB/frame");
        void Row(string name, double mean, double p50, double p99, bool share = true, double kb = double.NaN)
            => to.WriteLine(string.Format(inv, "{0,-22} {1,10} {2,9:0.0000} {3,9:0.0000} {4,7} {5,9}", name,
                double.IsNaN(mean) ? "" : mean.ToString("0.0000", inv), p50, p99,
                share && total > 0 ? (mean / total).ToString("0.0%", inv) : "", double.IsNaN(kb) ? "" : kb.ToString("0.0", inv)));
        foreach (var phase in Enum.GetValues<LoopPhase>())
        {
            if (!window && phase is LoopPhase.Input or LoopPhase.Draw or LoopPhase.Present) continue;
            Row(Name(phase), timer.Mean(phase), timer.Percentile(phase, 50), timer.Percentile(phase, 99), phase != LoopPhase.Present, timer.KilobytesPerFrame(phase));
            if (phase == LoopPhase.Tick)
                foreach (var e in Enum.GetValues<EnginePhase>())
                    Row("  " + Name(e), timer.Mean(e), timer.Percentile(e, 50), timer.Percentile(e, 99), kb: timer.KilobytesPerFrame(e));
        }
        Row("frame (wall)", total, timer.Percentile(50), timer.Percentile(99));
        // The same parts on the loop thread's CPU clock: a wall figure far above it is time the machine took away.
        bool cpu = timer.HasCpuTime;
        if (cpu) Row("frame (thread cpu)", double.NaN, timer.CpuPercentile(50), timer.CpuPercentile(99), share: false);
        // Collections pause whichever phase they fall in: a slow frame no phase explains is often one of them.
        to.WriteLine(string.Format(inv, "garbage collections: {0} gen0, {1} gen1, {2} gen2, {3:0.0} ms paused in all",
            GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2), GC.GetTotalPauseDuration().TotalMilliseconds));
        // What the precompiled image lacks (generic code over our own types, reflection stubs) is compiled on the
        // frame that first needs it.
        to.WriteLine(string.Format(inv, "compiled on the loop thread: {0} methods, {1:0.0} ms ({2:0.0} ms in the first 4 frames, {3:0.0} ms after the first 10 s)",
            timer.CompiledMethods, timer.CompileMs(0, timer.Count), timer.CompileMs(0, 4), timer.CompileMs(600, timer.Count)));
        if (compiler is { Available: true }) CompileProfile.Print(to, timer, compiler.Collect(), compiler.HearsStops ? compiler.Pauses : null);
        // A slow start (compiling, loading) shows in the first stretches; a steady run keeps one figure.
        const int stretch = 600;
        to.Write("frame p50/p99 by 600 frames, wall:");
        for (int first = 0; first < timer.Count; first += stretch)
            to.Write(string.Format(inv, " {0:0.00}/{1:0.00}", timer.Percentile(first, stretch, 50), timer.Percentile(first, stretch, 99)));
        to.WriteLine();
        if (cpu)
        {
            to.Write("frame p50/p99 by 600 frames, cpu: ");
            for (int first = 0; first < timer.Count; first += stretch)
                to.Write(string.Format(inv, " {0:0.00}/{1:0.00}", timer.CpuPercentile(first, stretch, 50), timer.CpuPercentile(first, stretch, 99)));
            to.WriteLine();
        }
        // The frames behind the p99, with the part of each that took longest: they name what to warm or spread.
        to.Write("slowest frames:");
        var slowest = Enumerable.Range(0, timer.Count).OrderByDescending(timer.FrameMs).Take(8).OrderBy(i => i);
        foreach (int i in slowest)
        {
            var part = Enum.GetValues<LoopPhase>().Where(p => p != LoopPhase.Present).MaxBy(p => timer.PhaseMs(p, i));
            string where = Name(part);
            if (part == LoopPhase.Tick) where = Name(Enum.GetValues<EnginePhase>().MaxBy(p => timer.PhaseMs(p, i)));
            string jit = timer.CompileMs(i) >= 0.05 ? string.Format(inv, "; compiling {0:0.0}", timer.CompileMs(i)) : "";
            to.Write(cpu ? string.Format(inv, " #{0} {1:0.0} ms ({2}; cpu {3:0.0}{4})", i, timer.FrameMs(i), where, timer.CpuFrameMs(i), jit)
                : string.Format(inv, " #{0} {1:0.0} ms ({2}{3})", i, timer.FrameMs(i), where, jit));
        }
        to.WriteLine();
        if (cpu) FrameEventProfile.Print(to, timer);
    }

    /// <summary>A part's name in the profile, and in the crowd bench's columns.</summary>
    internal static string Name(LoopPhase p) => p switch
    {
        LoopPhase.Input => "input",
        LoopPhase.Tick => "tick",
        LoopPhase.Build => "build draw list",
        LoopPhase.Draw => "draw calls",
        LoopPhase.Present => "present (vsync wait)",
        _ => p.ToString(),
    };

    internal static string Name(EnginePhase p) => p switch
    {
        EnginePhase.EarlySystems => "input & UI events",
        EnginePhase.Starts => "starts",
        EnginePhase.FixedUpdate => "fixed update",
        EnginePhase.PhysicsWorld => "physics world",
        EnginePhase.PhysicsRoutines => "physics routines",
        EnginePhase.Update => "update",
        EnginePhase.Routines => "routines & calls",
        EnginePhase.FrameSystems => "animation",
        EnginePhase.LateUpdate => "late update",
        EnginePhase.StructuralPoint => "structural point",
        _ => p.ToString(),
    };
}
