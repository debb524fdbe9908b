/*
 * Tests the animator's state machine: when transitions are taken, what state info and behaviours
 * report, and which data belongs to one animator and not to the shared controller. Timing rules
 * are written as small text scripts that ScriptedScenarios runs against the hero controller; the
 * other tests set up their animators directly. Time moves when a test advances the SimEngine, by
 * steps or by seconds, so the expected states follow from clip lengths and exit times.
 */
using Kestrix.Platform.Animation;
using Kestrix.Platform.Tests.Sim;

namespace Kestrix.Platform.Tests.Animation;

public class AnimatorTransitionTests
{
    // A script: "set NAME VALUE" (float/int/bool by parameter), "trigger NAME", "wait SECONDS", "expect STATE",
    // "play STATE"; each row is one scenario.
    public static TheoryData<string, string> Scripts => new()
    {
        { "default state", "expect Idle" },
        { "float condition both ways", "set velocity 2; wait 0.04; expect Run; set velocity 0; wait 0.04; expect Idle" },
        { "trigger leaves at exit time 1", "trigger attack; wait 0.04; expect Attack; wait 0.42; expect Attack; wait 0.1; expect Idle" },
        { "trigger is used up", "trigger attack; wait 0.7; expect Idle; wait 0.5; expect Idle" },
        { "int condition checked at exit time 0.8", "trigger attack; wait 0.1; set combo 2; wait 0.28; expect Attack; wait 0.04; expect Attack2" },
        { "condition after exit time 0.8 misses it", "trigger attack; wait 0.45; set combo 2; wait 0.2; expect Idle" },
        { "any state from a running state", "set velocity 2; wait 0.04; expect Run; trigger gethit; wait 0.04; expect Hit; wait 0.34; expect Run" },
        // The second trigger cannot restart Hit, so it waits and takes Hit again once Hit has left.
        { "any state does not restart itself", "trigger gethit; wait 0.04; expect Hit; trigger gethit; wait 0.34; expect Hit; wait 0.34; expect Idle" },
        { "exit time below 1 waits for the next crossing", "wait 0.7; set blink 1; wait 0.1; expect Idle; wait 0.72; expect Blink" },
        { "play jumps at once", "play Attack2; expect Attack2; wait 0.54; expect Idle" },
    };

    /// <summary>
    /// In the combo script, 0.1 + 0.28 = 0.38 s is short of Attack's exit time at 0.4 s, and 0.04 s
    /// more crosses it, so Attack2 follows. Set at 0.45 s, the same value comes too late and Attack
    /// runs out to Idle. For blink the flag is set at 0.7 s, after the half-pass mark of the 1 s
    /// idle; the next crossing is at 1.5 s, and the script looks again at 1.52 s.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scripts))]
    public void ScriptedScenarios(string scenario, string script)
    {
        using var sim = new SimEngine();
        var go = new GameObject("Hero");
        var animator = go.AddComponent<Animator>();
        animator.Controller = TestControllers.Hero();
        // Lets the animator take up its default state before the first command.
        sim.Steps(1);
        foreach (var raw in script.Split(';', StringSplitOptions.TrimEntries))
        {
            var w = raw.Split(' ');
            // The order of the cases matters: "velocity" and "combo" are picked out by name, and
            // another "set" is taken as a bool where "1" means true. A new float or int parameter
            // needs its own case above the general one. An unknown command matches no case and
            // does nothing.
            switch (w[0])
            {
                case "set" when w[1] == "velocity": animator.SetFloat(w[1], float.Parse(w[2])); break;
                case "set" when w[1] == "combo": animator.SetInteger(w[1], int.Parse(w[2])); break;
                case "set": animator.SetBool(w[1], w[2] == "1"); break;
                case "trigger": animator.SetTrigger(w[1]); break;
                case "wait": sim.Seconds(float.Parse(w[1], System.Globalization.CultureInfo.InvariantCulture)); break;
                case "play": animator.Play(w[1]); break;
                // A script may hold several expectations, so the message names the scenario, the
                // command and the state actually found.
                case "expect": Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(w[1]), $"{scenario}: at '{raw}' the state is {animator.CurrentStateName}"); break;
            }
        }
    }

    [Fact]
    public void StateInfoReportsNormalisedTimeAndLength()
    {
        using var sim = new SimEngine();
        var animator = new GameObject("Hero").AddComponent<Animator>();
        // Half speed stretches the 2 s clip to 4 s a pass, so one second is a quarter of it.
        var c = new AnimatorController("c").AddState("Slow", new AnimationClip("slow", 2f, loop: true), speed: 0.5f);
        animator.Controller = c;
        sim.Seconds(1f);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(0.25f, info.NormalizedTime, 0.02f);
        Assert.Equal(4f, info.Length, 0.001f); // one pass at the state's half speed
        animator.Speed = 0;
        sim.Seconds(1f);
        // Compared without a tolerance, because a stopped animator must not move at all.
        Assert.Equal(info.NormalizedTime, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        animator.Speed = 1;
        Time.TimeScale = 0;                   // paused: game time stops, and with it the animator
        sim.Seconds(1f);
        Assert.Equal(info.NormalizedTime, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        animator.UnscaledTime = true;         // unless it runs on real time, as pause menus do
        sim.Seconds(1f);
        // One more second of real time adds another quarter pass while game time still stands.
        Assert.Equal(info.NormalizedTime + 0.25f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 0.02f);
        // The time scale is static and not part of this test's engine, so it is put back to
        // normal.
        Time.TimeScale = 1;
        // Gives the clip's own length without the state's speed, so 2 here against the 4 in the
        // state info, and 0 for an unknown name.
        Assert.Equal(2f, animator.GetClipLength("slow"));
        Assert.Equal(0f, animator.GetClipLength("no such clip"));
    }

    [Fact]
    public void BehavioursHearEnterUpdateExitAndEachAnimatorHasItsOwn()
    {
        using var sim = new SimEngine();
        var proto = new CountingBehaviour();
        var c = new AnimatorController("c")
            .AddParameter("go", AnimatorParameterType.Trigger)
            .AddState("A", new AnimationClip("a", 1f, loop: true), 1f, proto)
            .AddState("B", new AnimationClip("b", 1f, loop: true));
        c.AddTransition("A", "B", null, AnimatorCondition.If("go"));
        var one = new GameObject("one").AddComponent<Animator>();
        var two = new GameObject("two").AddComponent<Animator>();
        // Both animators get the same controller object, so separate counts can come only from
        // separate behaviour copies.
        one.Controller = c;
        two.Controller = c;
        sim.Steps(5);
        // Triggers one animator alone. It has had five updates and leaves A on the next, which
        // gives 6; the other stays in A for all ten steps.
        one.SetTrigger("go");
        sim.Steps(5);
        var mine = one.GetBehaviour<CountingBehaviour>()!;
        var theirs = two.GetBehaviour<CountingBehaviour>()!;
        Assert.NotSame(mine, theirs);
        Assert.Equal((1, 6, 1), (mine.Enters, mine.Updates, mine.Exits)); // the sixth update is the one that leaves
        Assert.Equal((1, 10, 0), (theirs.Enters, theirs.Updates, theirs.Exits));
        Assert.Equal((0, 0, 0), (proto.Enters, proto.Updates, proto.Exits)); // the asset's prototype never runs
        two.Controller = TestControllers.Hero();
        // The reference taken before the swap still shows the count, which was 0 until then.
        Assert.Equal(1, theirs.Exits); // a swap leaves the state
    }

    [Fact]
    public void CopiesOfATemplateKeepTheirOwnParametersAndState()
    {
        using var sim = new SimEngine();
        var template = GameObject.CreateTemplate("Monster");
        // The controller is set on the template, so both copies take it from there, and just the
        // parameter values and the current state may differ between them.
        template.AddComponent<Animator>().Controller = TestControllers.Hero("Monster");
        var a = EngineObject.Instantiate(template).GetComponent<Animator>()!;
        var b = EngineObject.Instantiate(template).GetComponent<Animator>()!;
        a.SetFloat("velocity", 3);
        sim.Steps(2);
        // A velocity of 3 is above the 0.1 that leads from Idle to Run, and the other copy, still
        // at 0, stays in Idle.
        Assert.Equal(("Run", "Idle"), (a.CurrentStateName, b.CurrentStateName));
        Assert.Equal(0f, b.GetFloat("velocity"));
        Assert.Equal("Monster", b.ControllerName);
    }

    [Fact]
    public void AnInactiveCopyOfALiveObjectDoesNotShareItsOriginalsState()
    {
        using var sim = new SimEngine();
        var live = new GameObject("Monster");
        var original = live.AddComponent<Animator>();
        original.Controller = TestControllers.Hero("Monster");
        var body = live.AddComponent<Kestrix.Platform.Physics.Rigidbody2D>();
        var skel = live.AddComponent<Kestrix.Platform.Skeletal.SkeletonAnimation>();
        sim.Steps(1);
        // The original must be inactive while it is copied, so that the copy is inactive too and
        // its components have not woken when they are written to below.
        live.SetActive(false);
        var copy = EngineObject.Instantiate(live);   // inactive: nothing on it wakes
        live.SetActive(true);
        sim.Steps(1);
        // The values are chosen so that sharing would show on the original: a velocity of 5 would
        // send it to Run, the body would move at 9 and the tint would turn white.
        copy.GetComponent<Animator>()!.SetFloat("velocity", 5);
        copy.GetComponent<Kestrix.Platform.Physics.Rigidbody2D>()!.Velocity = new System.Numerics.Vector2(9, 0);
        copy.GetComponent<Kestrix.Platform.Skeletal.SkeletonAnimation>()!.SetTint("_Black", Kestrix.Platform.Rendering.Color.White);
        // Gives a shared parameter time to cause a transition before the original is checked.
        sim.Steps(2);
        Assert.Equal(0f, original.GetFloat("velocity"));
        Assert.Equal("Idle", original.CurrentStateName);
        Assert.Equal(0f, body.Velocity.X);
        Assert.Equal(Kestrix.Platform.Rendering.Color.Black, skel.GetTint("_Black"));
    }

    [Fact]
    public void UnknownParametersAndStatesAreIgnored()
    {
        using var sim = new SimEngine();
        var animator = new GameObject("Hero").AddComponent<Animator>();
        animator.Controller = TestControllers.Hero();
        // Neither call may throw. The unknown parameter still reads false afterwards, and the
        // unknown state leaves the animator in Idle.
        animator.SetBool("nope", true);
        animator.Play("Nowhere");
        sim.Steps(2);
        Assert.False(animator.GetBool("nope"));
        Assert.Equal("Idle", animator.CurrentStateName);
    }
}
