/*
 * Tests what a playing clip does to its object: it calls operations on the object's components at
 * set times and drives properties through curves. A test builds a clip in code, wraps it in a
 * one-state controller, gives that to an Animator and advances simulated time. Event tests read
 * the calls an EventRecorder on the same object wrote down; curve tests read the properties of the
 * named children. Expected values follow from clip time, which is seconds run times playback
 * speed.
 */
using System.Numerics;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Tests.Sim;

namespace Kestrix.Platform.Tests.Animation;

public class AnimationEventTests
{
    /// <summary>
    /// The events at 0 and at 1 sit on the two ends of the pass, so at a loop boundary the last
    /// event of one pass and the first of the next fall due together. The four events also cover no
    /// argument, a whole number, a text and a fraction.
    /// </summary>
    private static AnimationClip Walk() => new("walk", 1f, loop: true, events:
    [
        new AnimationEvent(0f, "Step"),
        new AnimationEvent(0.25f, "Hit", 7),
        new AnimationEvent(0.75f, "Say", "hey"),
        new AnimationEvent(1f, "Scale", 0.5f),
    ]);

    /// <summary>
    /// At speed 1, 2.5 s is clip time 2.5: Step comes at 0, 1 and 2, Hit at 0.25, 1.25 and 2.25,
    /// Say at 0.75 and 1.75, Scale at 1 and 2, which gives 3, 3, 2, 2. Speed 2 for 1.3 s reaches
    /// 2.6 and gives the same counts. At speed 0 not even the event at time 0 fires.
    /// </summary>
    [Theory]
    // playback speed, seconds run, expected Step / Hit / Say / Scale counts (one each per pass started or reached)
    [InlineData(1f, 0.2f, 1, 0, 0, 0)]
    [InlineData(1f, 1.0f, 2, 1, 1, 1)] // the second pass starts at 1.0 s, with the end event of the first
    [InlineData(1f, 2.5f, 3, 3, 2, 2)]
    [InlineData(0.5f, 2.5f, 2, 2, 1, 1)]
    [InlineData(0.5f, 0.52f, 1, 1, 0, 0)]
    [InlineData(2f, 1.3f, 3, 3, 2, 2)]
    [InlineData(0f, 3f, 0, 0, 0, 0)]
    public void LoopingEventsFireOncePerPass(float speed, float seconds, int steps, int hits, int says, int scales)
    {
        using var sim = new SimEngine();
        var go = new GameObject("Hero");
        var rec = go.AddComponent<EventRecorder>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = TestControllers.WithClip("walker", Walk());
        animator.Speed = speed;
        sim.Seconds(seconds);
        Assert.Equal((steps, hits, says, scales), (rec.Count("Step"), rec.Count("Hit"), rec.Count("Say"), rec.Count("Scale")));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void EventsFireInTheFrameThatReachesTheirTimeWithTheirArgument(float speed)
    {
        using var sim = new SimEngine();
        var go = new GameObject("Hero");
        var rec = go.AddComponent<EventRecorder>();
        go.AddComponent<Animator>().Controller = TestControllers.WithClip("walker", Walk());
        go.GetComponent<Animator>()!.Speed = speed;
        float start = Time.GameTime;
        // Runs to clip time 1.2 at either speed. That is past Say at 0.75 and short of the second
        // Hit at 1.25, so Single finds exactly one of each.
        sim.Seconds(1.2f / speed);
        var hit = rec.Calls.Single(c => c.name == "Hit");
        var say = rec.Calls.Single(c => c.name == "Say");
        // Reached within one frame after clip time / speed (animation runs after the frame's time advanced).
        Assert.InRange(hit.gameTime - start, 0.25f / speed - 0.001f, 0.25f / speed + 0.021f);
        // At half speed Say is due after 1.5 s and is accepted from 1.499 to 1.521 s: a hair early
        // for rounding, one frame late at most.
        Assert.InRange(say.gameTime - start, 0.75f / speed - 0.001f, 0.75f / speed + 0.021f);
        Assert.Equal(7, hit.arg);
        Assert.Equal("hey", say.arg);
    }

    [Fact]
    public void NonLoopingClipFiresEachEventOnceEvenAfterItEnds()
    {
        using var sim = new SimEngine();
        var go = new GameObject("Monster");
        var rec = go.AddComponent<EventRecorder>();
        // The events are listed out of time order, and one lies exactly on the clip's end. Running
        // 3 s, six times the clip's length, shows that neither is lost or repeated.
        var clip = new AnimationClip("prepare_to_explode", 0.5f, events: [new AnimationEvent(0.5f, "Step"), new AnimationEvent(0.1f, "Hit", 1)]);
        go.AddComponent<Animator>().Controller = TestControllers.WithClip("m", clip);
        sim.Seconds(3f);
        Assert.Equal(1, rec.Count("Step"));
        Assert.Equal(1, rec.Count("Hit"));
    }

    [Fact]
    public void SwappingControllersFiresTheNewClipsEventsOncePerPassAndStopsTheOld()
    {
        using var sim = new SimEngine();
        var go = new GameObject("Hero");
        var rec = go.AddComponent<EventRecorder>();
        var animator = go.AddComponent<Animator>();
        var normal = TestControllers.WithClip("Hero", new AnimationClip("idle", 1f, true, events: [new AnimationEvent(0.5f, "Mark", "normal")]));
        var skill = TestControllers.WithClip("Skill1", new AnimationClip("skill", 0.4f, true, events: [new AnimationEvent(0.1f, "Mark", "skill")]));
        animator.Controller = normal;
        // The speed belongs to the animator and is set once, so it also holds for the controllers
        // assigned later.
        animator.Speed = 0.5f;
        sim.Seconds(0.9f); // halfway into the idle's first pass at half speed: not yet reached
        // The idle stands at clip time 0.45, just short of its mark at 0.5, so a "normal" in front
        // of the skill marks would mean the old clip went on firing.
        animator.Controller = skill;
        Assert.Equal("Skill1", animator.ControllerName);
        // A skill pass takes 0.4 / 0.5 = 0.8 s, with its mark 0.2 s into each pass, so the two
        // marks come at about 0.2 s and 1.0 s after the swap.
        sim.Seconds(1.6f); // two passes of the skill clip at half speed
        animator.Controller = normal;
        Assert.Equal("Hero", animator.ControllerName);
        sim.Seconds(1.1f); // the idle starts over: its mark comes once, at 1.0 s
        var marks = rec.Calls.Where(c => c.name == "Mark").Select(c => (string)c.arg!).ToArray();
        Assert.Equal(new[] { "skill", "skill", "normal" }, marks);
    }

    [Theory]
    // the operation the first event calls, whether the clip loops (five passes in the second) or plays once,
    // Step events expected, warnings expected (never more than one, however often the clip comes round)
    [InlineData("Missing", true, 5, 1)]
    [InlineData("Leave", false, 1, 0)] // its receiver removes itself in the frame the event comes
    public void EventWithoutReceiverIsLoggedOnceUnlessItsReceiverWasJustRemovedAndDoesNotStopOthers(string operation, bool loop, int steps, int warnings)
    {
        using var sim = new SimEngine();
        var lines = new List<string>();
        sim.Engine.Log.AddListener((_, m) => lines.Add(m));
        var go = new GameObject("Hero");
        var rec = go.AddComponent<EventRecorder>();
        // Set to the same time as the clip's first event, so that the receiver goes in the very
        // frame the event falls due.
        go.AddComponent<LeavesAtItsTime>().At = 0.05f;
        // Step comes after the event under test, so its count shows that a missing receiver does
        // not hold up later events. Looping, it falls at 0.1, 0.3, 0.5, 0.7 and 0.9 s, five times
        // in the second.
        var clip = new AnimationClip("c", 0.2f, loop, events: [new AnimationEvent(0.05f, operation), new AnimationEvent(0.1f, "Step")]);
        go.AddComponent<Animator>().Controller = TestControllers.WithClip("c", clip);
        sim.Seconds(1f);
        Assert.Equal(steps, rec.Count("Step"));
        // Matches the warning by its text and the operation's name, so other log lines do not
        // count.
        Assert.Equal(warnings, lines.Count(l => l.Contains($"no component answers the event '{operation}'", StringComparison.Ordinal)));
    }

    /// <summary>Answers "Leave", and removes itself in the frame the clip reaches <see cref="At"/>.</summary>
    private sealed class LeavesAtItsTime : Component
    {
        public float At;
        private float clock;

        /// <summary>
        /// Has an empty body because the test looks at the warnings and not at this call.
        /// </summary>
        public void Leave() { }

        protected internal override void Update()
        {
            clock += Time.DeltaTime;
            // The small margin absorbs rounding in the summed frame times; without it the removal
            // could slip to the frame after the event. Destroy is given the component, not its
            // object, so the recorder and the animator stay.
            if (clock >= At - 1e-4f) Destroy(this);
        }
    }

    [Fact]
    public void CurvesDriveTransformColourPictureAndActiveOfNamedChildren()
    {
        using var sim = new SimEngine();
        var go = new GameObject("Hero");
        // The nesting gives the path "Body/Arm" that the curves use: names from the animator's
        // object downwards, with the empty path for that object itself.
        var arm = new GameObject("Arm", new GameObject("Body", go.Transform).Transform);
        var shape = arm.AddComponent<PaintedShape>();
        var flash = new GameObject("Flash", go.Transform);
        var clip = new AnimationClip("wave", 1f, loop: false, curves:
        [
            new ClipCurve("Body/Arm", CurveProperty.PositionX, new Keyframe(0, 0), new Keyframe(1, 2)),
            new ClipCurve("Body/Arm", CurveProperty.RotationZ, new Keyframe(0, 0, Ease.EaseIn), new Keyframe(1, 90)),
            new ClipCurve("Body/Arm", CurveProperty.ColorA, new Keyframe(0, 1), new Keyframe(1, 0)),
            new ClipCurve("Body/Arm", CurveProperty.Sprite, new Keyframe(0, 0, Text: "arm_a"), new Keyframe(0.5f, 0, Text: "arm_b")),
            new ClipCurve("Flash", CurveProperty.Active, new Keyframe(0, 0), new Keyframe(0.6f, 1)),
            new ClipCurve("", CurveProperty.ScaleY, new Keyframe(0, 1), new Keyframe(1, 3)),
        ]);
        go.AddComponent<Animator>().Controller = TestControllers.WithClip("c", clip);
        sim.Seconds(0.5f);
        // Half time on a straight curve from 0 to 2 gives 1. The tolerances here allow for the
        // clip not standing at exactly 0.5 s.
        Assert.Equal(1f, arm.Transform.LocalPosition.X, 0.05f);
        Assert.Equal(22.5f, arm.Transform.LocalEulerAngles.Z, 2f); // eased in: a quarter of the way at half time
        Assert.Equal(0.5f, shape.Color.A, 0.05f);
        // Picture keys switch and do not blend: from 0.5 s on the second name holds. The Active
        // key at 0.6 s has not been reached, so the flash is still off.
        Assert.Equal("arm_b", shape.SpriteName);
        Assert.False(flash.ActiveSelf);
        sim.Seconds(1f);
        Assert.True(flash.ActiveSelf);
        // At 1.5 s the clip is over and its last keys hold. The curve drives the Y scale alone, so
        // X and Z keep their 1.
        Assert.Equal(new Vector3(1, 3, 1), go.Transform.LocalScale);
        Assert.Equal(2f, arm.Transform.LocalPosition.X, 0.001f); // a finished clip holds its last pose
    }
}

/// <summary>
/// Repeats the colour and picture checks on the real drawing components, where a picture name has
/// to be resolved to a registered sprite.
/// </summary>
public class ClipTargetsInTheDrawingLayerTests
{
    [Fact]
    public void Clips_fade_and_switch_the_picture_of_a_real_sprite_renderer_and_fade_ui_images()
    {
        using var sim = new SimEngine();
        // Registers both pictures under the names the Sprite keys use, and keeps the returned
        // sprites so the asserts can compare by reference.
        var a = Kestrix.Platform.Rendering.SpriteLibrary.Register(Kestrix.Platform.Rendering.Sprite.Drawn("door_shut", 10, 10, _ => { }));
        var b = Kestrix.Platform.Rendering.SpriteLibrary.Register(Kestrix.Platform.Rendering.Sprite.Drawn("door_open", 10, 10, _ => { }));
        var go = new GameObject("Door");
        var renderer = go.AddComponent<Kestrix.Platform.Rendering.SpriteRenderer>();
        renderer.Sprite = a;
        // Sits on the same object as the renderer, so the one alpha curve with the empty path must
        // reach both components.
        var image = go.AddComponent<Kestrix.Platform.UI.Image>();
        var clip = new AnimationClip("open", 1f, loop: false, curves:
        [
            new ClipCurve("", CurveProperty.ColorA, new Keyframe(0, 1), new Keyframe(1, 0)),
            new ClipCurve("", CurveProperty.Sprite, new Keyframe(0, 0, Text: "door_shut"), new Keyframe(0.5f, 0, Text: "door_open"), new Keyframe(0.8f, 0, Text: "no_such_picture")),
        ]);
        go.AddComponent<Animator>().Controller = TestControllers.WithClip("c", clip);
        sim.Seconds(0.6f);
        Assert.Same(b, renderer.Sprite);
        // The fade runs from 1 to 0 in one second, so 0.6 s leaves 0.4.
        Assert.Equal(0.4f, renderer.Color.A, 0.05f);
        Assert.Equal(0.4f, image.Color.A, 0.05f);
        // Brings the clip to 1.0 s, past the key at 0.8 s whose picture is not registered.
        sim.Seconds(0.4f);
        Assert.Same(b, renderer.Sprite); // an unknown name keeps the picture
    }
}
