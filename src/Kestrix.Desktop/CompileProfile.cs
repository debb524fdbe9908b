using System.Globalization;

namespace Kestrix.Desktop;

/// <summary>
/// The part of `--profile` that names what the loop thread compiled after the level's warm-up: each such method
/// cost the frame that first needed it, so each is a path the warm-up missed.
/// </summary>
public static class CompileProfile
{
    public static void Print(TextWriter to, FrameTimer timer, IReadOnlyList<CompileListener.Compile> compiles, int frames = 8, int names = 6)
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
    }
}
