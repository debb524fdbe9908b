using System.Globalization;

namespace Kestrix.Desktop;

/// <summary>
/// The part of `--profile` that names what the loop thread compiled after the level's warm-up: each such method
/// cost the frame that first needed it, so each is a path the warm-up missed.
/// </summary>
public static class CompileProfile
{
    public static void Print(TextWriter to, FrameTimer timer, IReadOnlyList<CompileListener.Compile> compiles, IReadOnlyList<CompileListener.Pause>? pauses, int frames = 8, int names = 6)
    {
        var inv = CultureInfo.InvariantCulture;
        var late = compiles.Select(c => (Frame: timer.FrameAt(c.Started), c.Ms, c.Method)).Where(c => c.Frame >= FrameEventProfile.SteadyFrom && c.Frame < timer.Count).ToList();
        var byFrame = late.GroupBy(c => c.Frame).OrderByDescending(g => g.Sum(c => c.Ms)).ToList();
        to.WriteLine(string.Format(inv, "compiled on the loop thread after the first {0} frames: {1} methods, {2:0.0} ms, in {3} frames{4}",
            FrameEventProfile.SteadyFrom, late.Count, late.Sum(c => c.Ms), byFrame.Count, byFrame.Count > frames ? string.Format(inv, "; the {0} that compiled longest:", frames) : ""));
        foreach (var frame in byFrame.Take(frames).OrderBy(g => g.Key))
        {
            var slow = frame.OrderByDescending(c => c.Ms).ToList();
            string shown = string.Join(", ", slow.Take(names).Select(c => string.Format(inv, "{0} {1:0.00}", c.Method, c.Ms)));
            to.WriteLine(string.Format(inv, "  #{0} {1:0.00} ms, {2} methods: {3}{4}", frame.Key, frame.Sum(c => c.Ms), slow.Count, shown, slow.Count > names ? ", ..." : ""));
        }
        // The runtime's other stops of every thread (collections are counted above): each holds the frame it falls in.
        if (pauses is null)
        {
            to.WriteLine("runtime stops of all threads besides collections: not heard (--profile-stops hears them)");
            return;
        }
        var stops = pauses.Select(p => (Frame: timer.FrameAt(p.Started), p.Ms, p.Reason)).Where(p => p.Frame >= 0 && p.Frame < timer.Count).ToList();
        if (stops.Count == 0)
        {
            to.WriteLine("runtime stops of all threads besides collections, during the frames: none");
            return;
        }
        var longest = stops.MaxBy(p => p.Ms);
        to.WriteLine(string.Format(inv, "runtime stops of all threads besides collections, during the frames: {0} ({1} after the first {2} frames), {3:0.00} ms in all, the longest {4:0.00} ms in frame #{5}; reasons {6}",
            stops.Count, stops.Count(p => p.Frame >= FrameEventProfile.SteadyFrom), FrameEventProfile.SteadyFrom, stops.Sum(p => p.Ms), longest.Ms, longest.Frame,
            string.Join(", ", stops.GroupBy(p => p.Reason).OrderBy(g => g.Key).Select(g => string.Format(inv, "{0} x{1}", g.Key, g.Count())))));
    }
}
