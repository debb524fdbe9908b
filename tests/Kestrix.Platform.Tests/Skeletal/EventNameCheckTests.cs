using Kestrix.Platform.Animation;
using Kestrix.Platform.Skeletal;
using Kestrix.Platform.Tests.Animation;

namespace Kestrix.Platform.Tests.Skeletal;

public class EventNameCheckTests
{
    private sealed class DummyHandler : Component
    {
        public void hit(SkeletonEvent e) => _ = e;
        public void creak() { }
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
        Assert.Equal(3, EventNameCheck.Unresolved(clip, [typeof(PaintedShape)]).Count);

        var rig = RigFile.Load(new PackagedResources(PackagedResources.DefaultRoot), "training_dummy")!;
        Assert.Empty(EventNameCheck.Unresolved(rig, [typeof(DummyHandler)]));
        Assert.Equal(new[] { "rig 'training_dummy': 'hit'", "rig 'training_dummy': 'creak'" }, EventNameCheck.Unresolved(rig, [typeof(EventRecorder)]));
    }
}
