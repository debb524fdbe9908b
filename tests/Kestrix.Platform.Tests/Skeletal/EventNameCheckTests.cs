/*
 * Covers events that reach component methods by name, both when they fire and when names are
 * checked beforehand. The first test plays a rig in a simulated engine and records the calls its
 * events make on a neighbouring component. The second passes clips, controllers and rigs to
 * EventNameCheck with a list of component types, and expects one line for each name those types do
 * not answer.
 */
using Kestrix.Platform.Animation;
using Kestrix.Platform.Skeletal;
using Kestrix.Platform.Tests.Animation;

namespace Kestrix.Platform.Tests.Skeletal;

public class EventNameCheckTests
{
    /// <summary>
    /// Used only as a type to look names up in. Its method names must match the rig's event names,
    /// so renaming one makes the check report it.
    /// </summary>
    private sealed class DummyHandler : Component
    {
        public void hit(SkeletonEvent e) => _ = e;
        public void creak() { }
    }

    private sealed class Counter : Component
    {
        public readonly List<string> Heard = new();
        public void hit(SkeletonEvent e) => Heard.Add($"hit {e.String}");
        public void creak() => Heard.Add("creak");
    }

    [Fact]
    public void SkeletonEventsCallOperationsByNameWhenAskedTo()
    {
        using var sim = new Sim.SimEngine();
        var go = new GameObject("Dummy");
        var counter = go.AddComponent<Counter>();
        var skel = go.AddComponent<SkeletonAnimation>();
        skel.Rig = RigFile.Load(new PackagedResources(PackagedResources.DefaultRoot), "training_dummy")!;
        skel.AnimationState!.SetAnimation(0, "struck", false);
        sim.Seconds(0.3f);
        // The 0.3 s played cover the hit at 0.1 s, so the silence comes from the switch being off.
        Assert.Empty(counter.Heard);
        skel.CallEventOperations = true;
        // Starts the animation over so that its hit is passed again, this time with the switch on.
        skel.AnimationState.SetAnimation(0, "struck", false);
        skel.AnimationState.SetAnimation(1, "idle", true);
        sim.Seconds(0.7f);
        Assert.Equal(new[] { "hit straw", "creak" }, counter.Heard);
    }

    [Fact]
    public void ReportsEveryNameThatNoComponentAnswers()
    {
        var clip = new AnimationClip("attack", 1f, events:
        [
            new AnimationEvent(0.1f, "Step"), new AnimationEvent(0.2f, "Hit", 3), new AnimationEvent(0.3f, "Vanish"),
        ]);
        var controller = TestControllers.WithClip("hero", clip);
        Assert.Equal(new[] { "clip 'attack': 'Vanish'" }, EventNameCheck.Unresolved(clip, [typeof(EventRecorder)]));
        Assert.Equal(new[] { "controller 'hero', state 'Main', clip 'attack': 'Vanish'" }, EventNameCheck.Unresolved(controller, [typeof(EventRecorder)]));
        // None of the three names is found on this type, so all are listed.
        Assert.Equal(3, EventNameCheck.Unresolved(clip, [typeof(PaintedShape)]).Count);

        var rig = RigFile.Load(new PackagedResources(PackagedResources.DefaultRoot), "training_dummy")!;
        Assert.Empty(EventNameCheck.Unresolved(rig, [typeof(DummyHandler)]));
        // The recorder answered the clip's 'Hit' above, yet the rig's 'hit' is reported.
        Assert.Equal(new[] { "rig 'training_dummy': 'hit'", "rig 'training_dummy': 'creak'" }, EventNameCheck.Unresolved(rig, [typeof(EventRecorder)]));
    }
}
