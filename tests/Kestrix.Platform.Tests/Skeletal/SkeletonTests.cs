/*
 * Tests skeletal animation from key curves and rig parsing up to a component playing in a
 * simulated engine. Most tests take a packaged training dummy from Scene, start animations on its
 * AnimationState, advance the engine by whole physics steps and then read bones, slots, events or
 * painted vertices. Others build small rigs in code where exact bone layouts or keys matter. The
 * engine must exist before its objects are made, and the test that receives it from Scene has to
 * dispose it.
 */
using System.Numerics;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Skeletal;
using Kestrix.Platform.Tests.Sim;

namespace Kestrix.Platform.Tests.Skeletal;

public class SkeletonTests
{
    /// <summary>
    /// A missing rig stops the test here with a clear message instead of a null reference later on.
    /// </summary>
    private static SkeletonData Dummy() => RigFile.Load(new PackagedResources(PackagedResources.DefaultRoot), "training_dummy")
        ?? throw new InvalidOperationException("the packaged training dummy rig is missing");

    private static (SimEngine sim, GameObject go, SkeletonAnimation skel) Scene()
    {
        var sim = new SimEngine();
        var go = new GameObject("Dummy");
        var skel = go.AddComponent<SkeletonAnimation>();
        // Skeleton and AnimationState are used by the tests straight after this assignment, so the
        // rig must be set before anything is played.
        skel.Rig = Dummy();
        return (sim, go, skel);
    }

    /// <summary>
    /// The hit lies at 0.1 s in a 0.5 s animation, so 1.12 s of looping passes it at 0.1, 0.6 and
    /// 1.1. Half speed over 0.18 s reaches track time 0.09 and misses it, while 0.22 s reaches
    /// 0.11. A time scale of 0 moves nothing, so nothing fires.
    /// </summary>
    [Theory]
    // animation, loop, track time scale, seconds, how often its event fires
    [InlineData("struck", false, 1f, 0.08f, 0)]
    [InlineData("struck", false, 1f, 0.12f, 1)]
    [InlineData("struck", false, 1f, 3f, 1)]
    [InlineData("struck", true, 1f, 1.12f, 3)]
    [InlineData("struck", false, 0.5f, 0.18f, 0)]
    [InlineData("struck", false, 0.5f, 0.22f, 1)]
    [InlineData("idle", true, 1f, 3.7f, 3)]
    [InlineData("idle", true, 0.5f, 3.7f, 2)]
    [InlineData("idle", true, 0f, 3.7f, 0)]
    public void EventsFireOncePerPassAtTheirTime(string animation, bool loop, float timeScale, float seconds, int expected)
    {
        var (sim, _, skel) = Scene();
        using var _ = sim;
        var fired = new List<(string name, float at, SkeletonEvent e)>();
        // The track time is copied while the event fires, since the entry goes on advancing
        // afterwards.
        skel.Event += (entry, e) => fired.Add((e.Name, entry.TrackTime, e));
        skel.AnimationState!.SetAnimation(0, animation, loop).TimeScale = timeScale;
        sim.Seconds(seconds);
        Assert.Equal(expected, fired.Count);
        if (animation == "struck" && expected > 0)
        {
            Assert.Equal(new SkeletonEvent(0.1f, "hit", 1, 0.5f, "straw"), fired[0].e);
            // An event fires in the frame that passes its time, so it may come up to one 0.02 s
            // frame late, scaled by the track's speed, but not early.
            Assert.InRange(fired[0].at, 0.1f - 1e-4f, 0.1f + 0.02f * Math.Max(timeScale, 0.01f) + 1e-4f);
        }
    }

    [Fact]
    public void LoopingWrapsTimeAndANonLoopingTrackHoldsItsEnd()
    {
        var (sim, _, skel) = Scene();
        using var _ = sim;
        int completes = 0;
        skel.AnimationState!.Complete += _ => completes++;
        var looping = skel.AnimationState.SetAnimation(0, "idle", true);
        sim.Seconds(3f);
        // Three seconds of a 1.2 s loop leave 0.6 s in the third pass, with completions at 1.2 and
        // 2.4.
        Assert.Equal(3f % 1.2f, looping.AnimationTime, 0.01f);
        Assert.Equal(1.2f, looping.AnimationEnd);
        Assert.Equal(2, completes);
        var once = skel.AnimationState.SetAnimation(0, "struck", false);
        sim.Seconds(2f);
        Assert.Equal(0.5f, once.AnimationTime);
        Assert.True(once.IsComplete);
        // The finished animation adds a single completion however long it is held, and replacing
        // the loop halfway through a pass adds none.
        Assert.Equal(3, completes);
        Assert.Equal(0f, skel.Skeleton!.FindBone("body")!.Rotation, 0.001f); // struck ends upright
    }

    /// <summary>
    /// The arm hangs straight down from (0.1, 1.1), so a point 0.45 along it sits at y = 0.65. A
    /// negative x scale and a half turn about y both flip x, and together they cancel out.
    /// </summary>
    [Theory]
    // skeleton scale x, object's y rotation, bone, point along the bone, expected world point
    [InlineData(1f, 0f, "arm", 0f, 0.1f, 1.1f)]
    [InlineData(1f, 0f, "arm", 0.45f, 0.1f, 0.65f)]
    [InlineData(-1f, 0f, "arm", 0f, -0.1f, 1.1f)]
    [InlineData(-1f, 0f, "arm", 0.45f, -0.1f, 0.65f)]
    [InlineData(1f, 180f, "arm", 0.45f, -0.1f, 0.65f)]
    [InlineData(-1f, 180f, "arm", 0.45f, 0.1f, 0.65f)]
    [InlineData(-2f, 0f, "head", 0f, 0f, 2.6f)]
    public void MirroredAndScaledBoneTransforms(float scaleX, float yaw, string bone, float along, float x, float y)
    {
        var (sim, go, skel) = Scene();
        using var _ = sim;
        go.Transform.EulerAngles = new Vector3(0, yaw, 0);
        skel.ScaleX = scaleX;
        // Scales the height along with the width, so the last row doubles the head from 1.3 to 2.6
        // while x is mirrored.
        if (MathF.Abs(scaleX) != 1f) skel.ScaleY = MathF.Abs(scaleX);
        var m = skel.GetBoneWorldMatrix(bone)!.Value;
        // A bone runs along its own x axis, so a distance along it is a point on that axis.
        var p = Vector2.Transform(new Vector2(along, 0), m);
        Assert.Equal(x, p.X, 0.001f);
        Assert.Equal(y, p.Y, 0.001f);
    }

    [Theory]
    // seconds of "struck" played, whether the puppet stood outside the view meanwhile, whether it is painted
    // before its bones are read or after
    [InlineData(0.05f, false, true)]
    [InlineData(0.3f, false, true)]
    [InlineData(0.3f, true, true)]
    [InlineData(0.3f, false, false)]
    [InlineData(0.3f, true, false)]
    public void ThePuppetIsPaintedAndReadInTheLastFramesPose(float seconds, bool awayMeanwhile, bool paintedFirst)
    {
        var (sim, go, skel) = Scene();
        using var _ = sim;
        var inView = new Vector3(40, 40, 0);
        go.Transform.Position = awayMeanwhile ? new Vector3(5000, 40, 0) : inView;
        // Draws once at the starting place, before anything plays, so an earlier paint exists that
        // a later one could wrongly repeat.
        skel.Draw(new DrawList());
        skel.AnimationState!.SetAnimation(0, "struck", false);
        sim.Seconds(seconds);
        // No frame runs after the move back, so the pose has to be brought up to date by the
        // drawing or reading below.
        go.Transform.Position = inView;

        var painted = new DrawList();
        if (paintedFirst) skel.Draw(painted);
        // Read before or after the painting, depending on the row, because neither call may depend
        // on the other having gone first.
        var bodyMatrix = skel.GetBoneWorldMatrix("body")!.Value;
        if (!paintedFirst) skel.Draw(painted);
        var expected = new DrawList();
        PuppetPainter.Draw(expected, skel.GetDrawList(), Color.White, Color.Clear);
        var got = painted.Commands.SelectMany(c => c.Vertices).ToList();
        var want = expected.Commands.SelectMany(c => c.Vertices).ToList();
        Assert.Equal(want.Count, got.Count);
        for (int i = 0; i < want.Count; i++) Assert.True(Vector2.Distance(want[i], got[i]) < 1e-3f, $"vertex {i}: {got[i]} instead of {want[i]}");

        // The bone's matrix as its pose and its parents' make it now.
        var bones = skel.Skeleton!.Bones;
        // Shows that the bone's own chain contributes, since without it the matrix would be just
        // the skeleton's scale and the object's placement.
        Assert.NotEqual(bodyMatrix, Matrix3x2.CreateScale(skel.ScaleX, skel.ScaleY) * skel.ObjectMatrix);
        var m = Matrix3x2.Identity;
        // Climbs from the body to the root, whose parent index is negative. Vectors are multiplied
        // from the left, so a child's matrix comes before its parent's, and the skeleton's scale
        // and the object's matrix come last.
        for (var b = bones.Single(x => x.Name == "body"); ; b = bones[b.ParentIndex])
        {
            m *= b.LocalMatrix;
            if (b.ParentIndex < 0) break;
        }
        m *= Matrix3x2.CreateScale(skel.ScaleX, skel.ScaleY) * skel.ObjectMatrix;
        // A body still at rest would let a stale setup pose pass unnoticed.
        Assert.NotEqual(0f, bones.Single(x => x.Name == "body").Rotation);
        // Goes through the three rows and two columns: k = 5 gives row 2, column 1, the y
        // translation.
        for (int k = 0; k < 6; k++) Assert.Equal(m[k / 2, k % 2], bodyMatrix[k / 2, k % 2], 0.0001f);
    }

    /// <summary>Two arms that swing on their own animations, and a flag that one animation lowers as it loops.</summary>
    private static SkeletonData Arms()
    {
        // A channel that goes from 0 at the start to the given value at one second, the length of
        // the animations below.
        static KeyCurve Swing(float to) => new([new Keyframe(0, 0), new Keyframe(1, to)]);
        var flag = new Dictionary<string, ShapeAttachment>
        {
            ["up"] = new("up", ShapeKind.Rectangle, Color.White) { Width = 1, Height = 1 },
            ["down"] = new("down", ShapeKind.Rectangle, Color.White) { Width = 1, Height = 0.2f },
        };
        // The arms are separate children of the root, so tracks can move one without the other,
        // and the animations key different channels to reveal any left behind by a change of
        // track.
        return new SkeletonData("arms", [new BoneData("root", null), new BoneData("left", "root", X: -1), new BoneData("right", "root", X: 1)],
            [new SlotData("flag", "root", "up")],
            new Dictionary<string, IReadOnlyDictionary<string, ShapeAttachment>> { ["flag"] = flag },
            animations:
            [
                new SkeletalAnimation("left", 1, [new BoneTimeline("left", rotate: Swing(90), y: Swing(0.5f))]),
                new SkeletalAnimation("right", 1, [new BoneTimeline("right", rotate: Swing(-60))]),
                new SkeletalAnimation("both", 1, [new BoneTimeline("left", rotate: Swing(-30)), new BoneTimeline("right", scaleX: Swing(2))]),
                new SkeletalAnimation("lower", 1, [new BoneTimeline("left", x: Swing(1))], attachmentKeys: [new SlotAttachmentKey(0.6f, "flag", "down")]),
            ]);
    }

    [Theory]
    // what is played, step by step: "track:animation" starts it (a trailing "~" loops), "+track:animation"
    // queues it after the current one, "-track" clears the track, "wait:steps" lets that many frames pass
    [InlineData("0:left, wait:20, 0:right, wait:10")]
    [InlineData("0:left~, wait:7, 1:right, wait:12, -1, wait:5, 0:both, wait:3")]
    [InlineData("0:left, +0:right, wait:60, 0:both, wait:4")]
    [InlineData("0:lower~, wait:85, 1:right, wait:10")]
    [InlineData("0:lower~, wait:75")]
    [InlineData("0:both, wait:30, 0:left, wait:1, 0:right, wait:1, 0:lower~, wait:40")]
    public void APuppetOutsideTheViewEndsInThePoseOfOnePaintedEveryFrame(string script)
    {
        using var sim = new SimEngine();
        var rig = Arms();
        // Both puppets share one rig object and differ only in where they stand.
        SkeletonAnimation Puppet(float x)
        {
            var go = new GameObject("Arms");
            go.Transform.Position = new Vector3(x, 40, 0);
            var skel = go.AddComponent<SkeletonAnimation>();
            skel.Rig = rig;
            return skel;
        }
        var shown = Puppet(40);
        var away = Puppet(9000);
        foreach (var command in script.Split(", "))
        {
            // A clear command such as "-1" has no colon and gives a single part, so it must be
            // recognised below before parts[1] is read.
            var parts = command.Split(':');
            if (parts[0] == "wait")
            {
                // Both are drawn after each step, so the one far away is skipped for its position
                // and not for want of a draw call. With 0.02 s steps, 75 of them leave the looping
                // flag animation at 0.5 of its second pass, before the key at 0.6, and 85 leave it
                // at 0.7, past the key.
                for (int i = 0; i < int.Parse(parts[1]); i++)
                {
                    sim.Steps(1);
                    shown.Draw(new DrawList());
                    away.Draw(new DrawList());
                }
                continue;
            }
            foreach (var skel in new[] { shown, away })
            {
                var state = skel.AnimationState!;
                // The whole command is sliced here, whereas the other two take the track from the
                // first part: "+0:right" queues on track 0, and "0:left~" plays "left" as a loop.
                if (command.StartsWith('-')) state.ClearTrack(int.Parse(command[1..]));
                else if (command.StartsWith('+')) state.AddAnimation(int.Parse(parts[0][1..]), parts[1].TrimEnd('~'), parts[1].EndsWith('~'));
                else state.SetAnimation(int.Parse(parts[0]), parts[1].TrimEnd('~'), parts[1].EndsWith('~'));
            }
        }
        // Rounds the bone values, so that small float differences between stepping and catching up
        // do not count, and adds the slot attachments, which must match exactly.
        static string Pose(Skeleton s) => string.Join("; ", s.Bones.Select(b => $"{b.Name} {b.X:F4} {b.Y:F4} {b.Rotation:F3} {b.ScaleX:F4} {b.ScaleY:F4}"))
            + " | " + string.Join(", ", s.Slots.Select(x => x.AttachmentName));
        Assert.Equal(Pose(shown.Skeleton!), Pose(away.Skeleton!));
        // Rules out a pass in which both puppets simply stayed in the setup pose.
        Assert.NotEqual(Pose(new Skeleton(rig)), Pose(away.Skeleton!));
    }

    [Fact]
    public void DrawListFollowsSlotOrderAndAttachmentKeys()
    {
        var (sim, go, skel) = Scene();
        using var _ = sim;
        go.Transform.Position = new Vector3(5, 0, 0);
        // The order of this list is the painting order, back to front, so the head covers the
        // body.
        Assert.Equal(new[] { "post", "arm", "body", "head" }, skel.GetDrawList().Select(a => a.Slot));
        var post = skel.GetDrawList().First();
        Assert.Equal(5f, post.Matrix.M31, 0.001f);       // the rectangle is centred 0.3 up its root bone, at the object
        Assert.Equal(0.3f, post.Matrix.M32, 0.001f);
        skel.AnimationState!.SetAnimation(0, "struck", false);
        // Two moments of one play: the torn sack shows at 0.2 s, and at 0.6 s, past the
        // animation's end at 0.5, the whole one is back.
        sim.Seconds(0.2f);
        Assert.Equal("sack_torn", skel.GetDrawList().Single(a => a.Slot == "body").Attachment.Name);
        sim.Seconds(0.4f);
        Assert.Equal("sack", skel.GetDrawList().Single(a => a.Slot == "body").Attachment.Name);
    }

    [Fact]
    public void AnAnimationSharedByRigsOfDifferentLayoutsPosesEachByName()
    {
        // Both keys hold 30, so the expected rotation does not depend on the time reached.
        var swing = new SkeletalAnimation("swing", 1f,
            [new BoneTimeline("arm", rotate: new KeyCurve([new Keyframe(0, 30), new Keyframe(1, 30)]))],
            attachmentKeys: [new SlotAttachmentKey(0, "hand", "fist")]);
        var narrow = new SkeletonData("narrow", [new BoneData("root", null), new BoneData("arm", "root")],
            [new SlotData("hand", "arm")], animations: [swing]);
        // The extra leg and foot shift the arm from bone 1 to 2 and the hand from slot 0 to 1, so
        // positions worked out for one rig are wrong for the other.
        var wide = new SkeletonData("wide", [new BoneData("root", null), new BoneData("leg", "root"), new BoneData("arm", "root")],
            [new SlotData("foot", "leg"), new SlotData("hand", "arm")], animations: [swing]);
        // Alternates the layouts, so that indices remembered from the previous skeleton would be
        // caught.
        var skeletons = new[] { new Skeleton(narrow), new Skeleton(wide), new Skeleton(narrow), new Skeleton(wide) };
        foreach (var skeleton in skeletons)
        {
            var state = new AnimationState(skeleton.Data);
            state.SetAnimation(0, "swing", true);
            state.Update(0.1f);
            state.Apply(skeleton);
        }
        foreach (var skeleton in skeletons)
        {
            Assert.Equal(30f, skeleton.FindBone("arm")!.Rotation);
            Assert.Equal("fist", skeleton.FindSlot("hand")!.AttachmentName);
        }
        // The leg and foot sit where the narrow rig has its arm and hand, so they would be the
        // ones to change if indices were shared.
        Assert.Equal(0f, skeletons[1].FindBone("leg")!.Rotation);
        Assert.Null(skeletons[1].FindSlot("foot")!.AttachmentName);
    }

    [Fact]
    public void HigherTracksOverrideOnlyTheChannelsTheyKey()
    {
        var (sim, _, skel) = Scene();
        using var _ = sim;
        skel.AnimationState!.SetAnimation(0, "idle", true);
        skel.AnimationState.SetAnimation(1, "struck", false);
        // Stops at the moment of the hit, when the body's swing is well under way.
        sim.Seconds(0.1f);
        var body = skel.Skeleton!.FindBone("body")!;
        var head = skel.Skeleton.FindBone("head")!;
        Assert.Equal(18f, body.Rotation, 0.5f);        // struck keys the body
        Assert.NotEqual(0.75f, head.Y);                 // idle still bobs the head
    }

    [Fact]
    public void SetupPoseTintAndPlaybackSpeed()
    {
        var (sim, _, skel) = Scene();
        using var _ = sim;
        Assert.Equal(Color.Black, skel.GetTint(SkeletonAnimation.BlackTint));
        var list = new DrawList();
        skel.Draw(list);
        // The number of commands is kept so that the flash can be shown to change colours without
        // changing what is drawn.
        int drawn = list.Commands.Count;
        Assert.True(drawn > 0);
        skel.SetTint("_Black", Color.White);   // the hit flash: every shape drawn white
        list = new DrawList();
        skel.Draw(list);
        Assert.Equal(drawn, list.Commands.Count);
        // Alpha is taken from the vertex itself, because the black tint is expected to replace
        // only the colour.
        Assert.All(VertexColours(list), c => Assert.Equal(Color.White with { A = c.A }, c));
        skel.SetTint("_Black", Color.Black);
        Assert.Equal(Color.Black, skel.GetTint("_Black"));

        skel.AnimationState!.SetAnimation(0, "struck", false);
        skel.TimeScale = 0f;
        sim.Seconds(0.5f);
        // The component's own speed of 0 holds the track at its start although the engine ran for
        // half a second.
        Assert.Equal(0f, skel.AnimationState.GetCurrent(0)!.TrackTime);
        skel.TimeScale = 1f;
        sim.Seconds(0.1f);
        Assert.NotEqual(0f, skel.Skeleton!.FindBone("body")!.Rotation);
        // The tracks go first, so that no animation is left to pose the bones again after the
        // reset.
        skel.AnimationState.ClearTracks();
        skel.ResetToSetupPose();
        Assert.Equal(0f, skel.Skeleton.FindBone("body")!.Rotation);
        // The arm's setup rotation is not zero, which shows that the reset restores the rig's
        // values and does not just clear them.
        Assert.Equal(-90f, skel.Skeleton.FindBone("arm")!.Rotation);
    }

    private static IEnumerable<Color> VertexColours(DrawList list) => list.Commands.SelectMany(c => c.Colors);

    [Fact]
    public void HandlerMayChangeTheTrackAndAFailingHandlerDoesNotStopOthers()
    {
        var (sim, _, skel) = Scene();
        using var _ = sim;
        int seen = 0;
        // Subscribed first, so the handler below is reached only if this exception is caught for
        // each handler on its own.
        skel.Event += (_, _) => throw new InvalidOperationException("broken handler");
        skel.Event += (entry, e) => { seen++; skel.AnimationState!.SetAnimation(0, "idle", true); };
        skel.AnimationState!.SetAnimation(0, "struck", false);
        sim.Seconds(0.3f);
        // The second handler replaces the animation during its own event, and the one it started
        // reaches no event in the time left.
        Assert.Equal(1, seen);
        Assert.Equal("idle", skel.AnimationState.GetCurrent(0)!.Animation.Name);
        // The failure is not swallowed: the engine counts it.
        Assert.True(sim.Engine.ExceptionCount >= 1);
    }

    [Fact]
    public void QueuedAnimationFollowsTheEndOfTheCurrentOne()
    {
        var (sim, _, skel) = Scene();
        using var _ = sim;
        skel.AnimationState!.SetAnimation(0, "struck", false);
        skel.AnimationState.AddAnimation(0, "idle", true);
        sim.Seconds(0.4f);
        // The first animation lasts 0.5 s, so it is still current at 0.4 s and the queued one has
        // taken over by 0.6 s.
        Assert.Equal("struck", skel.AnimationState.GetCurrent(0)!.Animation.Name);
        sim.Seconds(0.2f);
        Assert.Equal("idle", skel.AnimationState.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void CopiesPlayOnTheirOwnSkeleton()
    {
        using var sim = new SimEngine();
        var template = GameObject.CreateTemplate("Dummy");
        var skel = template.AddComponent<SkeletonAnimation>();
        // Set on the template before the rig, and the copies start playing it without being told
        // to.
        skel.StartingAnimation = "idle";
        skel.Rig = Dummy();
        var a = EngineObject.Instantiate(template).GetComponent<SkeletonAnimation>()!;
        var b = EngineObject.Instantiate(template).GetComponent<SkeletonAnimation>()!;
        Assert.NotSame(a.Skeleton, b.Skeleton);
        // Changes one copy only; the other must keep its scale and its own track.
        a.ScaleX = -1;
        b.AnimationState!.SetAnimation(0, "struck", false);
        sim.Seconds(0.1f);
        Assert.Equal(1f, b.ScaleX);
        Assert.Equal("idle", a.AnimationState!.GetCurrent(0)!.Animation.Name);
        Assert.Equal(0f, skel.AnimationState!.GetCurrent(0)!.TrackTime); // the template itself never plays
    }

    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.Step, 0.99f, 0f)]
    [InlineData(Ease.EaseIn, 0.5f, 0.25f)]
    [InlineData(Ease.EaseOut, 0.5f, 0.75f)]
    [InlineData(Ease.EaseInOut, 0.25f, 0.125f)]
    [InlineData(Ease.EaseInOut, 0.5f, 0.5f)]
    public void KeysEaseTowardsTheNextKey(Ease ease, float t, float expected)
    {
        // The ease belongs to the key that a stretch starts from. Time runs from 1 to 3 and value
        // from 10 to 14, so EaseInOut at a quarter of the way samples 1.5 and gives 10 + 4 * 0.125
        // = 10.5.
        var curve = new KeyCurve([new Keyframe(1f, 10f, ease), new Keyframe(3f, 14f)]);
        Assert.Equal(10f + 4f * expected, curve.Sample(1f + 2f * t), 0.001f);
        Assert.Equal(10f, curve.Sample(0f));  // before the first key: held
        Assert.Equal(14f, curve.Sample(9f));  // after the last: held
    }

    /// <summary>
    /// Pairs a rig that breaks one rule with a fragment its error message must contain. The first
    /// lists a bone ahead of its parent, and the last is JSON cut off in the middle.
    /// </summary>
    public static TheoryData<string, string> BrokenRigs => new()
    {
        { "{ \"bones\": [ { \"name\": \"a\", \"parent\": \"b\" }, { \"name\": \"b\" } ] }", "before its parent" },
        { "{ \"bones\": [ { \"name\": \"a\" } ], \"slots\": [ { \"name\": \"s\", \"bone\": \"x\" } ] }", "missing bone" },
        { "{ \"bones\": [ { \"name\": \"a\" } ], \"slots\": [ { \"name\": \"s\", \"bone\": \"a\", \"attachment\": \"gone\" } ] }", "missing attachment" },
        { "{ \"bones\": [ { \"name\": \"a\" } ], \"animations\": { \"x\": { \"events\": [ { \"time\": 0, \"name\": \"boom\" } ] } } }", "undeclared event" },
        { "{ \"bones\": [ { \"name\": \"a\" } ], \"animations\": { \"x\": { \"bones\": { \"nope\": { } } } } }", "missing bone" },
        { "{ \"bones\": [ { \"name\": \"a\" } ], \"slots\": [ { \"name\": \"s\", \"bone\": \"a\", \"color\": \"red\" } ] }", "not a colour" },
        { "{ \"attachments\": { \"s\": { \"p\": { \"type\": \"star\" } } } }", "unknown type" },
        { "{ \"bones\": [ ", "not valid" },
    };

    [Theory]
    [MemberData(nameof(BrokenRigs))]
    public void BrokenRigFilesSayWhatIsWrong(string json, string message)
    {
        // Throws accepts this exact exception type only, so a JSON syntax error must also come out
        // as a FormatException.
        var e = Assert.Throws<FormatException>(() => RigFile.Parse(json));
        Assert.Contains(message, e.Message);
    }
}
