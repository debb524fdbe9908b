/*
 * Drives routines, delayed calls and delayed removal by stepping a test engine frame by frame. A
 * test makes an EngineFixture, attaches a Waiter to a new object, starts work on it, then calls
 * Frames and reads the Waiter's counters. One frame is 1/60 s of game time at scale 1, so the
 * frame counts are chosen to land just before or just after a due time. TimeScale is changed
 * midway to separate game time from real time.
 */
using Kestrix.Platform.Routines;

namespace Kestrix.Platform.Tests.Core;

public class RoutineTests
{
    private sealed class Waiter : Component
    {
        public int Resumed;
        public int Called;
        /// <summary>
        /// As an iterator, this runs nothing until it is first advanced, and Resumed rises only
        /// when it is advanced again after the wait. It yields once, so Resumed can reach 1 and no
        /// higher for each started body.
        /// </summary>
        public IEnumerator<Wait> Body(Wait w)
        {
            yield return w;
            Resumed++;
        }
        public void Ping() => Called++;
        public void Add(int n) => Called += n;
    }

    public static TheoryData<string, bool> WaitsUnderZeroTimeScale => new()
    {
        { "seconds", false },
        { "physics", false },
        { "frame", true },
        { "end", true },
        { "real", true },
    };

    private static Wait Make(string kind) => kind switch
    {
        "seconds" => Wait.Seconds(0.1f),
        "physics" => Wait.NextPhysicsStep,
        "frame" => Wait.NextFrame,
        "end" => Wait.EndOfFrame,
        _ => Wait.RealSeconds(0.1f),
    };

    /// <summary>
    /// The 0.1 s wait is about 6 frames, so 30 frames leave ample room. The last check expects 1 in
    /// every case: a blocked wait must finish once the scale is 1 again, and one that already
    /// resumed must not resume twice.
    /// </summary>
    [Theory]
    [MemberData(nameof(WaitsUnderZeroTimeScale))]
    public void Under_time_scale_zero_only_frame_and_real_time_waits_resume(string kind, bool resumes)
    {
        using var f = new EngineFixture();
        var w = new GameObject("w").AddComponent<Waiter>();
        f.Frames(1);
        f.Engine.Time.TimeScale = 0;
        w.StartRoutine(w.Body(Make(kind)));
        f.Frames(30);
        Assert.Equal(resumes ? 1 : 0, w.Resumed);
        f.Engine.Time.TimeScale = 1;
        f.Frames(30);
        Assert.Equal(1, w.Resumed);
    }

    [Theory]
    [InlineData("destroy component")]
    [InlineData("destroy object")]
    [InlineData("deactivate")]
    public void Routines_and_delayed_calls_end_with_their_owner(string how)
    {
        using var f = new EngineFixture();
        var go = new GameObject("w");
        var w = go.AddComponent<Waiter>();
        f.Frames(1);
        var r = w.StartRoutine(w.Body(Wait.Seconds(0.1f)));
        w.Invoke(nameof(Waiter.Ping), 0.1f);
        w.InvokeRepeating(nameof(Waiter.Ping), 0.05f, 0.05f);
        switch (how)
        {
            case "destroy component": EngineObject.DestroyImmediate(w); break;
            case "destroy object": EngineObject.Destroy(go); break;
            default: go.SetActive(false); break;
        }
        f.Frames(60);
        // Reactivating shows that deactivation dropped the pending work instead of pausing it: 60
        // more frames are 1 s, far beyond the 0.05 s and 0.1 s delays, and the counters must still
        // be 0.
        if (how == "deactivate") go.SetActive(true);
        f.Frames(60);
        Assert.Equal(0, w.Resumed);
        Assert.Equal(0, w.Called);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void Delayed_calls_wait_game_seconds_and_repeat()
    {
        using var f = new EngineFixture();
        var w = new GameObject("w").AddComponent<Waiter>();
        w.InvokeRepeating(nameof(Waiter.Ping), 0.5f, 0.25f);
        f.Frames(29);               // 0.483 s
        Assert.Equal(0, w.Called);
        f.Frames(2);                // 0.517 s
        Assert.Equal(1, w.Called);
        f.Engine.Time.TimeScale = 0;
        f.Frames(120);
        Assert.Equal(1, w.Called);
        f.Engine.Time.TimeScale = 1;
        // 61 frames at scale 1 have now passed, about 1.017 s, which takes in the calls due at
        // 0.75 s and 1.0 s.
        f.Frames(30);               // +0.5 s: two more
        Assert.Equal(3, w.Called);
        w.CancelInvoke(nameof(Waiter.Ping));
        f.Frames(60);
        Assert.Equal(3, w.Called);
        Assert.False(w.IsInvoking());
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_inside_the_call_and_can_be_stopped()
    {
        using var f = new EngineFixture();
        var w = new GameObject("w").AddComponent<Waiter>();
        int steps = 0;
        IEnumerator<Wait> Counting()
        {
            while (true) { steps++; yield return Wait.NextFrame; }
        }
        var r = w.StartRoutine(Counting());
        // No frame has run yet, so this step came from StartRoutine itself; the three frames after
        // it add one step each, giving 4.
        Assert.Equal(1, steps);
        f.Frames(3);
        Assert.Equal(4, steps);
        w.StopRoutine(r);
        f.Frames(3);
        Assert.Equal(4, steps);
    }

    [Fact]
    public void Removal_after_a_delay_uses_game_time()
    {
        using var f = new EngineFixture();
        var go = new GameObject("doomed");
        EngineObject.Destroy(go, 0.5f);
        f.Engine.Time.TimeScale = 0;
        f.Frames(60);
        // The variable is never reassigned, so its comparison with null reports whether the engine
        // object is still alive. After 31 frames, 0.517 s, the 0.5 s delay has run out.
        Assert.True(go != null);
        f.Engine.Time.TimeScale = 1;
        f.Frames(31);
        Assert.True(go == null);
    }
}
