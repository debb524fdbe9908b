using System.Diagnostics;

namespace Kestrix.Desktop.Tests;

/// <summary>`--profile`'s look at the frames that noted nothing: what their slowest frames had more of.</summary>
public sealed class FrameEventProfileTests
{
    // Frames after the first 600 that noted nothing: every 40th faulted a page and ran long. The slowest 1 %
    // are those, so the fault count's row reads 0 in the middle and 1 in the slowest, and the frames grouped
    // by fault count keep the long ones apart; the other counts are the same everywhere.
    [Fact]
    public void The_quiet_frames_tail_shows_the_count_its_slow_frames_had_more_of()
    {
        if (!ThreadClock.Available) return;
        var timer = new FrameTimer();
        const int frames = 1000;
        var faulted = new HashSet<int>();
        for (int i = 0; i < frames; i++)
        {
            timer.Begin();
            bool slow = i >= FrameEventProfile.SteadyFrom && i % 40 == 0;
            Spin(slow ? 2.0 : 0.05);
            timer.Lap(LoopPhase.Tick);
            timer.Counted(new FrameCounts(1, 30, 40, 60, 1000, slow ? 1 : 0, 0));
            timer.End();
            if (slow) faulted.Add(i);
        }
        // A collection (other tests share the process) notes its frame, which then is no quiet frame.
        var noted = timer.Notes.Select(n => n.Frame).ToHashSet();
        int quiet = Enumerable.Range(FrameEventProfile.SteadyFrom, frames - FrameEventProfile.SteadyFrom).Count(i => !noted.Contains(i));
        int slowQuiet = faulted.Count(i => !noted.Contains(i));
        var text = new StringWriter();
        FrameEventProfile.Print(text, timer);
        string[] lines = text.ToString().Split('\n');

        string faults = lines.Single(l => l.TrimStart().StartsWith("page faults ", StringComparison.Ordinal) && !l.Contains('('));
        Assert.Equal(["page", "faults", "0.00", "1.00", "+1.00"], faults.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        string vertices = lines.Single(l => l.TrimStart().StartsWith("vertices ", StringComparison.Ordinal) && !l.Contains('('));
        Assert.EndsWith("+0.00", vertices.TrimEnd());
        string byFaults = lines.Single(l => l.TrimStart().StartsWith("page faults ", StringComparison.Ordinal) && l.Contains('('));
        Assert.Contains($" 0 ({quiet - slowQuiet}): ", byFaults);
        Assert.Contains($" 1 ({slowQuiet}): ", byFaults);
    }

    private static void Spin(double ms)
    {
        long until = Stopwatch.GetTimestamp() + (long)(ms * Stopwatch.Frequency / 1000);
        while (Stopwatch.GetTimestamp() < until) { }
    }
}
