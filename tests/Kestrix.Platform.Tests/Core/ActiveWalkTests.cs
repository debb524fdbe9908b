/*
 * Checks the order and reach of the walk over active scene objects, in one scenario that changes
 * the tree during a walk, nests a second walk in it and throws out of a third.
 */
namespace Kestrix.Platform.Tests.Core;

public sealed class ActiveWalkTests
{
    [Fact]
    public void The_walk_goes_depth_first_skips_inactive_branches_sees_children_added_on_the_way_and_can_nest()
    {
        using var f = new EngineFixture();
        var a = new GameObject("A");
        var a1 = new GameObject("A1");
        a1.Transform.SetParent(a.Transform);
        new GameObject("A1x").Transform.SetParent(a1.Transform);
        var off = new GameObject("Off");
        off.Transform.SetParent(a.Transform);
        new GameObject("UnderOff").Transform.SetParent(off.Transform);
        // UnderOff is not switched off itself, so it must be skipped because of its parent.
        off.SetActive(false);
        new GameObject("B");

        var seen = new List<string>();
        int nested = 0;
        f.Engine.Scenes.ForEachActiveObject(go =>
        {
            seen.Add(go.Name);
            // Joins as A1's last child while A1 is being visited, so it is due after A1x.
            if (go.Name == "A1") new GameObject("Late").Transform.SetParent(go.Transform);
            if (go.Name == "B") f.Engine.Scenes.ForEachActiveObject(_ => nested++);
        });

        // The filter drops whatever other active objects the engine brings along.
        Assert.Equal(["A", "A1", "A1x", "Late", "B"], seen.Where(n => n is "A" or "A1" or "A1x" or "Late" or "B" or "Off" or "UnderOff"));
        // The inner walk starts at B, when Late already exists, so it counts as many objects as
        // the outer one.
        Assert.Equal(seen.Count, nested);

        // A visit that throws leaves nothing behind for the next walk.
        Assert.Throws<InvalidOperationException>(() => f.Engine.Scenes.ForEachActiveObject(go => throw new InvalidOperationException()));
        var again = new List<string>();
        f.Engine.Scenes.ForEachActiveObject(go => again.Add(go.Name));
        Assert.Equal(seen, again);
    }
}
