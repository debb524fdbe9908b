using System.Numerics;

namespace Kestrix.Platform.Tests.Core;

// Each engine counts its own transforms' changes; a tree that moves under another engine's object (or was made
// with no engine) must take that engine's count, or its world matrix would be read stale.
public class TransformClockTests
{
    private const long Far = 1_000_000;

    [Theory]
    // how the held tree comes under the other engine's holder, whether the two counts are made to meet
    // (the held tree's last count then equals the new clock's), the leaf's world x once under the holder
    [InlineData("set parent", false, 0f)]
    [InlineData("set parent", true, 0f)]
    [InlineData("set parent, local place kept", false, 10f)]
    [InlineData("copy placed under", false, 10f)]
    [InlineData("copy placed under", true, 10f)]
    [InlineData("made with no engine", false, 10f)]
    public void A_tree_joined_under_another_engines_object_follows_it(string how, bool countsMeet, float x)
    {
        using var a = new EngineFixture();
        using var b = new EngineFixture();
        var holder = new GameObject("Holder");
        holder.Transform.Position = new Vector3(10, 0, 0);

        a.Engine.MakeCurrent();
        GameObject held = how switch
        {
            "copy placed under" => a.Engine.CopyDormant(Tree()),
            "made with no engine" => OnAThreadWithoutEngine(Tree),
            _ => Tree(),
        };
        var leaf = held.Transform.GetChild(0);
        if (countsMeet) held.Transform.Clock.ticks = Far;
        Assert.Equal(new Vector3(0, 1, 0), leaf.Position);

        b.Engine.MakeCurrent();
        switch (how)
        {
            case "copy placed under": b.Engine.Place(held, null, null, holder.Transform); break;
            case "set parent": held.Transform.SetParent(holder.Transform); break;
            default: held.Transform.SetParent(holder.Transform, keepWorldPosition: false); break;
        }
        if (countsMeet) b.Engine.TransformClock.ticks = Far;

        Assert.Same(b.Engine.TransformClock, leaf.Clock);
        Assert.Equal(new Vector3(x, 1, 0), leaf.Position);
        holder.Transform.Position += new Vector3(1, 0, 0);
        Assert.Equal(new Vector3(x + 1, 1, 0), leaf.Position);
        holder.Transform.Position += new Vector3(1, 0, 0);
        Assert.Equal(new Vector3(x + 2, 1, 0), leaf.Position);
    }

    private static GameObject Tree()
    {
        var held = GameObject.CreateTemplate("Held");
        new GameObject("Leaf", held.Transform).Transform.LocalPosition = new Vector3(0, 1, 0);
        return held;
    }

    private static GameObject OnAThreadWithoutEngine(Func<GameObject> make)
    {
        GameObject? made = null;
        var thread = new Thread(() => made = make());
        thread.Start();
        thread.Join();
        return made!;
    }

    [Fact]
    public void Two_engines_moving_their_objects_side_by_side_read_their_own_places_and_leave_the_others_count_alone()
    {
        using (var a = new EngineFixture())
        using (var b = new EngineFixture())
        {
            a.Engine.MakeCurrent();
            var (aRoot, aLeaf) = Chain();
            b.Engine.MakeCurrent();
            var (bRoot, bLeaf) = Chain();
            _ = aLeaf.Position;
            long aCount = aLeaf.Clock.ticks;
            for (int i = 1; i <= 50; i++)
            {
                bRoot.Position = new Vector3(i, 0, 0);
                Assert.Equal(new Vector3(i + 2, 0, 0), bLeaf.Position);
            }
            Assert.Equal(aCount, aLeaf.Clock.ticks);
            aRoot.Position = new Vector3(-5, 0, 0);
            Assert.Equal(new Vector3(-3, 0, 0), aLeaf.Position);
        }

        // And on two threads at once, each engine on its own.
        var failures = new string?[2];
        var threads = Enumerable.Range(0, 2).Select(k => new Thread(() => failures[k] = MoveAndRead(k))).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        Assert.Equal(new string?[2], failures);
    }

    private static string? MoveAndRead(int k)
    {
        using var f = new EngineFixture();
        var (root, leaf) = Chain();
        var mid = leaf.Parent!;
        for (int i = 0; i < 20_000; i++)
        {
            root.Position = new Vector3(i, k, 0);
            if (i % 3 == 0) mid.LocalPosition = new Vector3(1 + i % 7, 0, 0);
            var expected = new Vector3(i + 1 + (i - i % 3) % 7 + 1, k, 0);
            if (leaf.Position != expected) return $"frame {i}: {leaf.Position}, not {expected}";
        }
        return null;
    }

    // A root, a child one to the right and a grandchild one further.
    private static (Transform root, Transform leaf) Chain()
    {
        var root = new GameObject("Root").Transform;
        var mid = new GameObject("Mid", root).Transform;
        mid.LocalPosition = new Vector3(1, 0, 0);
        var leaf = new GameObject("Leaf", mid).Transform;
        leaf.LocalPosition = new Vector3(1, 0, 0);
        return (root, leaf);
    }
}
