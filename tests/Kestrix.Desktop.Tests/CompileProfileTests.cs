using System.Diagnostics;

namespace Kestrix.Desktop.Tests;

/// <summary>`--profile`'s names of the methods the loop thread compiled after the warm-up, and where they come from.</summary>
public sealed class CompileProfileTests
{
    private readonly record struct Generic<T>(T Value);

    // The listener keeps what this thread compiles, by name: a generic instantiation over a type of our own
    // has no precompiled code, so building it compiles it here.
    [Fact]
    public void The_listener_names_a_method_this_thread_compiled()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var listener = new CompileListener();
        Assert.True(listener.Available);
        long started = Stopwatch.GetTimestamp();
        var list = new List<Generic<(int, CompileProfileTests)>> { new((1, this)) };
        Assert.Single(list);
        // The runtime hands its events over late on a busy machine: look again until they came.
        bool Seen() => listener.Collect().Any(c => c.Method.Contains("Generic", StringComparison.Ordinal) && c.Started >= started && c.Ms >= 0);
        Assert.True(SpinWait.SpinUntil(Seen, TimeSpan.FromSeconds(20)), "the compile of the list over a type of ours was heard");
    }

    // Compiles are placed in the frame that ran when they began: those before the first frame, in the first
    // 600 (the warm-up's and the level's build) and after the last frame (the report) are left out, the rest
    // are listed by frame, slowest first. The runtime's stops count over all the frames.
    [Fact]
    public void Only_the_compiles_of_frames_after_the_first_600_are_listed_by_frame()
    {
        var timer = new FrameTimer();
        long before = Stopwatch.GetTimestamp();
        long inFive = 0, inSixHundredFive = 0, inSixHundredSeven = 0, lastOfSix = 0;
        for (int i = 0; i < 610; i++)
        {
            timer.Begin();
            long now = Stopwatch.GetTimestamp();
            if (i == 5) inFive = now;
            if (i == 605) inSixHundredFive = now;
            if (i == 607) inSixHundredSeven = now;
            timer.Lap(LoopPhase.Tick);
            if (i == 606) lastOfSix = Stopwatch.GetTimestamp();
            timer.End();
        }
        long after = Stopwatch.GetTimestamp();
        var compiles = new CompileListener.Compile[]
        {
            new(before, 5, "Before.First"),
            new(inFive, 5, "Loading.Frame"),
            new(inSixHundredFive, 1, "Late.Small"),
            new(inSixHundredFive, 2, "Late.Big"),
            new(lastOfSix, 0.5, "Late.EndOfFrame"),
            new(inSixHundredSeven, 0.25, "Later.One"),
            new(after, 9, "Report.Writer"),
        };
        Assert.Equal(-1, timer.FrameAt(before));
        Assert.Equal(610, timer.FrameAt(after));

        var pauses = new CompileListener.Pause[] { new(before, 4, 0), new(inFive, 0.25, 3), new(inSixHundredFive, 0.5, 0), new(after, 9, 0) };
        var to = new StringWriter();
        CompileProfile.Print(to, timer, compiles, pauses);
        var lines = to.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(new[]
        {
            "compiled on the loop thread after the first 600 frames: 4 methods, 3.8 ms, in 3 frames",
            "#605 3.00 ms, 2 methods: Late.Big 2.00, Late.Small 1.00",
            "#606 0.50 ms, 1 methods: Late.EndOfFrame 0.50",
            "#607 0.25 ms, 1 methods: Later.One 0.25",
            "runtime stops of all threads besides collections, during the frames: 2 (1 after the first 600 frames), 0.75 ms in all, the longest 0.50 ms in frame #605; reasons 0 x1, 3 x1",
        }, lines);
    }

    // Without --profile-stops the runtime's stops are not heard: the profile says so rather than "none".
    [Fact]
    public void Stops_not_heard_are_not_reported_as_none()
    {
        var timer = new FrameTimer();
        timer.Begin();
        timer.Lap(LoopPhase.Tick);
        timer.End();
        var to = new StringWriter();
        CompileProfile.Print(to, timer, [], pauses: null);
        Assert.Contains("runtime stops of all threads besides collections: not heard (--profile-stops hears them)", to.ToString());
        Assert.DoesNotContain("none", to.ToString());
    }
}
