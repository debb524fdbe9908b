/*
 * Times the animation system alone: Setup gives every puppet the same rig, clip and controller,
 * then each measured call advances the system by a sixtieth of a second and walks every skeleton's
 * draw list. Setup has to come first, since it fills the engine, system and skeleton list that
 * Update reads. Puppets are not reset between calls, so playback carries on from one measurement
 * to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Skeletal;

namespace Kestrix.Bench;

/// <summary>
/// One animation phase with 100 puppets: each has an animator (a looping clip with events) and a 12-bone
/// skeleton playing a looping walk on track 0 and an attack on track 1, with the draw list read back.
/// </summary>
[MemoryDiagnoser]
public class AnimationUpdateBenchmark
{
    private sealed class Receiver : Component
    {
        public int Steps;
        public void Step() => Steps++;
    }

    private Engine engine = null!;
    private string folder = null!;
    private AnimationSystem system = null!;
    private readonly List<SkeletonAnimation> skeletons = new();

    /// <summary>
    /// The benchmark's description spells out 100, so a new value here needs new wording there.
    /// </summary>
    [Params(100)]
    public int Puppets;

    private static SkeletonData Rig()
    {
        var bones = new List<BoneData> { new("root", null) };
        var slots = new List<SlotData>();
        var shapes = new Dictionary<string, IReadOnlyDictionary<string, ShapeAttachment>>();
        var timelines = new List<BoneTimeline>();
        for (int i = 1; i < 12; i++)
        {
            string name = "b" + i;
            // The first three bones hang from the root and each later one from the bone three
            // before it, giving three chains: b7 hangs from b4, which hangs from b1. A parent is
            // thus added before its children.
            bones.Add(new BoneData(name, i < 4 ? "root" : "b" + (i - 3), 0.1f * i, 0.2f, 10 * i, 1, 1, 0.3f));
            slots.Add(new SlotData(name, name, "s"));
            shapes[name] = new Dictionary<string, ShapeAttachment> { ["s"] = new("s", ShapeKind.Capsule, Kestrix.Platform.Rendering.Color.White) { Width = 0.3f, Height = 0.1f } };
            timelines.Add(new BoneTimeline(name,
                rotate: new KeyCurve([new Keyframe(0, 0, Ease.EaseInOut), new Keyframe(0.5f, 20, Ease.EaseInOut), new Keyframe(1, 0)]),
                y: new KeyCurve([new Keyframe(0, 0), new Keyframe(0.5f, 0.05f), new Keyframe(1, 0)])));
        }
        var walk = new SkeletalAnimation("walk", 1f, timelines, [new SkeletonEvent(0.5f, "step")]);
        // Takes the timelines of b1 to b4 only, so both tracks drive those four bones while the
        // walk alone moves the rest.
        var attack = new SkeletalAnimation("attack", 0.6f, timelines.Take(4), [new SkeletonEvent(0.3f, "hit")]);
        return new SkeletonData("bench", bones, slots, shapes, ["step", "hit"], [walk, attack]);
    }

    [GlobalSetup]
    public void Setup()
    {
        engine = BenchEngines.Open(out folder);
        var rig = Rig();
        var clip = new AnimationClip("idle", 1f, true,
            [new ClipCurve("", CurveProperty.ScaleY, new Keyframe(0, 1), new Keyframe(0.5f, 1.02f), new Keyframe(1, 1))],
            [new AnimationEvent(0.25f, "Step")]);
        var controller = new AnimatorController("bench").AddParameter("speed", AnimatorParameterType.Float).AddState("Idle", clip);
        for (int i = 0; i < Puppets; i++)
        {
            var go = new GameObject("p" + i);
            go.AddComponent<Receiver>();
            go.AddComponent<Animator>().Controller = controller;
            var skel = go.AddComponent<SkeletonAnimation>();
            skel.Rig = rig;
            // The rig is assigned before this, because the state can be null and is used here
            // unchecked.
            skel.AnimationState!.SetAnimation(0, "walk", true);
            skel.AnimationState.SetAnimation(1, "attack", true);
            // An empty handler, so the event has a subscriber.
            skel.Event += (_, _) => { };
            skeletons.Add(skel);
        }
        system = AnimationSystem.Of(engine);
        engine.Tick(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchEngines.Close(engine, folder);
    }

    [Benchmark(Description = "Animation phase, 100 animators + 100 skeletons, draw lists read")]
    public int Update()
    {
        engine.MakeCurrent();
        system.FrameStep(1f / 60f);
        // Counting forces each list to be enumerated, and returning the count keeps that work from
        // being discarded.
        int shapes = 0;
        foreach (var s in skeletons) foreach (var _ in s.GetDrawList()) shapes++;
        return shapes;
    }
}
