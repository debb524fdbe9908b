/*
 * Checks the order of steps within an engine frame, how physics steps follow time, and which
 * components receive callbacks as they are made, switched or removed. Recorder writes its
 * callbacks and routine wake-ups into one list, and StepProbe can write the engine's system steps
 * into the same list, so a test compares a single sequence. Tick runs one frame of a given length,
 * while the fixture's Frames runs a number of ordinary ones. Tests clear the list once the set-up
 * calls are no longer of interest.
 */
using Kestrix.Platform.Routines;

namespace Kestrix.Platform.Tests.Core;

public class FrameOrderTests
{
    private sealed class Recorder : Component
    {
        public List<string> Calls = new();
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        /// <summary>
        /// Starts a routine for each kind of wait, so the list also shows where in the frame
        /// routines are resumed.
        /// </summary>
        protected internal override void Start()
        {
            Calls.Add("Start");
            StartRoutine(Frames());
            StartRoutine(Steps());
            StartRoutine(Ends());
        }
        protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");

        /// <summary>
        /// Yields before it logs, so an entry means the routine was resumed, not that it was
        /// started.
        /// </summary>
        private IEnumerator<Wait> Frames() { while (true) { yield return Wait.NextFrame; Calls.Add("routine:frame"); } }
        private IEnumerator<Wait> Steps() { while (true) { yield return Wait.NextPhysicsStep; Calls.Add("routine:step"); } }
        private IEnumerator<Wait> Ends() { while (true) { yield return Wait.EndOfFrame; Calls.Add("routine:end"); } }
    }

    /// <summary>
    /// Is given the recorder's own list, which places the system steps among the component's
    /// callbacks.
    /// </summary>
    private sealed class StepProbe(List<string> calls) : IPhysicsSystem, IFrameSystem
    {
        public void PhysicsStep(float step) => calls.Add("physics");
        public void FrameStep(float deltaTime) => calls.Add("frame-system");
    }

    [Fact]
    public void One_frame_runs_physics_then_frame_steps_then_routines_then_after_frame_steps()
    {
        using var f = new EngineFixture();
        var rec = new GameObject("r").AddComponent<Recorder>();
        f.Engine.AddSystem(new StepProbe(rec.Calls));
        // Both have run by the time AddComponent returns, before any frame.
        Assert.Equal(new[] { "Awake", "OnEnable" }, rec.Calls);

        // 0.025 s holds one whole physics step.
        f.Engine.Tick(0.025f);
        // There is no "routine:frame" yet: that routine began waiting in this very frame and is
        // due in the next. The step and end routines already come round in this one.
        Assert.Equal(new[]
        {
            "Awake", "OnEnable", "Start",
            "FixedUpdate", "physics", "routine:step",
            "Update", "frame-system", "LateUpdate", "routine:end",
        }, rec.Calls);
        rec.Calls.Clear();

        // The first frame left 0.005 s over, so 0.025 s is due: one step of 0.02 s again, with
        // 0.005 s kept.
        f.Engine.Tick(0.02f);
        Assert.Equal(new[]
        {
            "FixedUpdate", "physics", "routine:step",
            "Update", "routine:frame", "frame-system", "LateUpdate", "routine:end",
        }, rec.Calls);
    }

    /// <summary>
    /// Steps are 0.02 s long: 0.05 s holds two with 0.01 s left over, and 2 s would hold a hundred
    /// but is cut so that five run.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 0)]   // less than a step: the time is kept for later
    [InlineData(0.02f, 1)]
    [InlineData(0.05f, 2)]   // 0.01 carried over
    [InlineData(0.1f, 5)]
    [InlineData(2.0f, 5)]    // a stall is cut to the longest counted frame
    public void Physics_steps_follow_the_accumulated_scaled_time(float frame, int expectedSteps)
    {
        using var f = new EngineFixture();
        // A frame of no length adds no time, so the steps counted afterwards come from the tested
        // frame alone.
        f.Engine.Tick(0f);
        long before = f.Engine.PhysicsStepCount;
        f.Engine.Tick(frame);
        Assert.Equal(expectedSteps, f.Engine.PhysicsStepCount - before);
    }

    [Fact]
    public void Time_scale_zero_stops_physics_and_game_time_but_frames_go_on()
    {
        using var f = new EngineFixture();
        f.Frames(3);
        f.Engine.Time.TimeScale = 0;
        float t = f.Engine.Time.GameTime;
        long steps = f.Engine.PhysicsStepCount, frames = f.Engine.FrameCount;
        f.Frames(30);
        Assert.Equal(t, f.Engine.Time.GameTime);
        Assert.Equal(steps, f.Engine.PhysicsStepCount);
        Assert.Equal(frames + 30, f.Engine.FrameCount);
        // Unscaled time keeps running: 33 frames of 1/60 s are about 0.55 s.
        Assert.True(f.Engine.Time.UnscaledTime > 0.5f);
    }

    [Fact]
    public void Start_runs_once_before_the_first_step_also_for_objects_made_later()
    {
        using var f = new EngineFixture();
        f.Frames(2);
        var rec = new GameObject("late").AddComponent<Recorder>();
        f.Frames(3);
        Assert.Single(rec.Calls, "Start");
        Assert.True(rec.Calls.IndexOf("Start") < rec.Calls.IndexOf("Update"));
        Assert.True(rec.Calls.IndexOf("Start") < rec.Calls.IndexOf("FixedUpdate"));
    }

    [Fact]
    public void Inactive_objects_and_disabled_components_receive_no_steps()
    {
        using var f = new EngineFixture();
        var go = new GameObject("a");
        var rec = go.AddComponent<Recorder>();
        f.Frames(2);
        go.SetActive(false);
        // OnDisable runs inside SetActive, without waiting for a frame.
        Assert.Equal("OnDisable", rec.Calls[^1]);
        rec.Calls.Clear();
        f.Frames(3);
        Assert.Empty(rec.Calls);
        go.SetActive(true);
        // The object is active again here, so the component's own switch is what must hold Update
        // back.
        rec.Enabled = false;
        rec.Calls.Clear();
        f.Frames(3);
        Assert.DoesNotContain("Update", rec.Calls);
    }

    [Theory]
    [InlineData("component")]
    [InlineData("object")]
    public void A_component_switched_off_and_on_again_takes_each_step_once_a_frame(string what)
    {
        using var f = new EngineFixture();
        var recs = Enumerable.Range(0, 3).Select(i => new GameObject("r" + i).AddComponent<Recorder>()).ToArray();
        f.Frames(2);
        // First, last and in between: each must leave its one place in the step lists.
        foreach (var r in new[] { recs[1], recs[0], recs[2], recs[1] })
        {
            // Off and on with no frame in between: an entry left behind in a step list would show
            // as a step taken twice.
            if (what == "component") { r.Enabled = false; r.Enabled = true; }
            else { r.GameObject.SetActive(false); r.GameObject.SetActive(true); }
        }
        foreach (var r in recs) r.Calls.Clear();
        // The two frames before ran one step and left about 0.0133 s. With 0.025 s more, 0.0383 s
        // is due, which is exactly one physics step.
        f.Engine.Tick(0.025f);
        foreach (var r in recs)
            foreach (var step in new[] { "FixedUpdate", "Update", "LateUpdate" })
                Assert.Single(r.Calls, step);
    }

    [Fact]
    public void A_removed_component_receives_nothing_afterwards()
    {
        using var f = new EngineFixture();
        var go = new GameObject("a");
        var rec = go.AddComponent<Recorder>();
        f.Frames(2);
        EngineObject.Destroy(go);
        // Read straight after Destroy with no frame between, so both callbacks run within that
        // call.
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, rec.Calls.TakeLast(2));
        rec.Calls.Clear();
        f.Frames(5);
        Assert.Empty(rec.Calls);
        // The variable still holds the reference; the comparison treats a destroyed object as
        // null.
        Assert.True(go == null);
        Assert.Null(GameObject.Find("a"));
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class RemovalThrower : Component
    {
        /// <summary>
        /// Names the callback that is to throw. Empty, the component does nothing on removal.
        /// </summary>
        public string Throws = "";
        protected internal override void OnDisable() { if (Throws == "OnDisable") throw new InvalidOperationException("gone wrong"); }
        protected internal override void OnDestroy() { if (Throws == "OnDestroy") throw new InvalidOperationException("gone wrong"); }
    }

    [Theory]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void A_removal_callback_that_throws_is_logged_and_the_removal_goes_on(string step)
    {
        using var f = new EngineFixture();
        var go = new GameObject("bad");
        go.AddComponent<RemovalThrower>().Throws = step;
        // Sits on the same object as the throwing component, so its two callbacks show that the
        // removal was carried through.
        var rec = go.AddComponent<Recorder>();
        f.Frames(2);
        EngineObject.Destroy(go);
        f.Frames(1);
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, rec.Calls.TakeLast(2));
        Assert.True(go == null);
        Assert.Contains(f.LogLines, l => l.Contains(step + ": InvalidOperationException: gone wrong"));
    }

    [Fact]
    public void An_exception_ends_only_that_step_and_is_logged_once_a_second()
    {
        using var f = new EngineFixture();
        new GameObject("bad").AddComponent<Thrower>();
        var rec = new GameObject("good").AddComponent<Recorder>();
        f.Frames(120); // two seconds
        Assert.Equal(120, rec.Calls.Count(c => c == "Update"));
        // The count takes in each failure, and 120 of them show that the failing component keeps
        // being updated; the log is what gets thinned out.
        Assert.Equal(120, f.Engine.ExceptionCount);
        var lines = f.LogLines.Where(l => l.Contains("boom")).ToList();
        // Once a second over two seconds gives two lines, or three when the last frame just
        // reaches the next second.
        Assert.InRange(lines.Count, 2, 3);
        Assert.Contains("bad / Thrower.Update", lines[0]);
    }
}
