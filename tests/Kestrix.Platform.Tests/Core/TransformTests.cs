/*
 * Checks that world positions, rotations and parent links of a transform tree still agree after
 * copying, re-parenting and changes higher up. The tests that build game objects open an
 * EngineFixture first, change an ancestor and then read a descendant, whose world place has to be
 * worked out anew from what lies above it. Several read the descendant once before the change, so
 * that a stale result would show. The two Euler tests need no engine and work on quaternions
 * alone.
 */
using System.Numerics;

namespace Kestrix.Platform.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// The wing sits at (0, 1, 0) within the bat. With no place given, the holder at (10, 0, 0)
    /// carries it to (10, 1, 0). With the place (3, 2, 0) it ends at (3, 3, 0) with or without the
    /// holder, so a given place is a world position and not an offset from the holder.
    /// </summary>
    [Theory]
    // whether the copy goes under a holder, whether it is given a place, its wing's expected world place
    [InlineData(true, false, 10f, 1f)]
    [InlineData(true, true, 3f, 3f)]
    [InlineData(false, true, 3f, 3f)]
    public void A_copy_placed_later_carries_children_whose_places_were_read_before(bool underHolder, bool placed, float x, float y)
    {
        using var f = new EngineFixture();
        var template = GameObject.CreateTemplate("Bat");
        var wing = new GameObject("Wing", template.Transform);
        wing.Transform.LocalPosition = new Vector3(0, 1, 0);
        var holder = new GameObject("Holder");
        holder.Transform.Position = new Vector3(10, 0, 0);

        var copy = f.Engine.CopyDormant(template);
        var copiedWing = copy.Transform.GetChild(0);
        Assert.Equal(new Vector3(0, 1, 0), copiedWing.Position); // read while the copy waits
        f.Engine.Place(copy, placed ? new Vector3(3, 2, 0) : null, null, underHolder ? holder.Transform : null);

        Assert.Equal(new Vector3(x, y, 0), copiedWing.Position);
        // Two moves with no read between them: the one read afterwards must take in both, so 10
        // becomes 12.
        copy.Transform.Position += new Vector3(1, 0, 0);
        copy.Transform.Position += new Vector3(1, 0, 0);
        Assert.Equal(new Vector3(x + 2, y, 0), copiedWing.Position);
    }

    /// <summary>
    /// Each row holds the three angles, the vector to turn and the result. In the row (90, 0, 90),
    /// z takes (1, 0, 0) to (0, 1, 0) and x then takes that to (0, 0, 1). With x first the vector
    /// would stay on its axis and end at (0, 1, 0).
    /// </summary>
    [Theory]
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]
    [InlineData(0, 180, 0, 1, 0, 0, -1, 0, 0)]      // y = 180 mirrors
    [InlineData(90, 0, 90, 1, 0, 0, 0, 0, 1)]       // z first, then x
    [InlineData(0, 90, 90, 1, 0, 0, 0, 1, 0)]       // z first, then y: y leaves the turned vector alone
    [InlineData(90, 90, 0, 0, 1, 0, 1, 0, 0)]       // x first, then y
    public void Euler_angles_turn_vectors_about_z_then_x_then_y(float ex, float ey, float ez, float vx, float vy, float vz, float rx, float ry, float rz)
    {
        var turned = Vector3.Transform(new Vector3(vx, vy, vz), EulerMath.FromEuler(ex, ey, ez));
        Assert.Equal(rx, turned.X, 4);
        Assert.Equal(ry, turned.Y, 4);
        Assert.Equal(rz, turned.Z, 4);
    }

    [Theory]
    [InlineData(0, 180, 0)]
    [InlineData(0, 0, 45)]
    [InlineData(30, 60, 10)]
    public void Euler_angles_read_back_as_the_same_rotation(float x, float y, float z)
    {
        var q = EulerMath.FromEuler(x, y, z);
        var back = EulerMath.FromEuler(EulerMath.ToEuler(q));
        // The angles may read back as another triple, and q and -q are the same rotation, so the
        // absolute dot product is compared. A value above 0.9999 allows a difference of about 1.6
        // degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void Parenting_keeps_the_world_position_when_asked_and_children_follow_a_mirrored_parent()
    {
        using var f = new EngineFixture();
        var hero = new GameObject("hero");
        hero.Transform.Position = new Vector3(3, 1, 0);
        var sword = new GameObject("sword");
        sword.Transform.Position = new Vector3(4, 1, 0);
        // Without the second argument the world position is kept, so the local one becomes (4, 1,
        // 0) less (3, 1, 0).
        sword.Transform.SetParent(hero.Transform);
        Assert.Equal(new Vector3(1, 0, 0), sword.Transform.LocalPosition);

        // Half a turn about y sends the sword's local x of 1 to -1, which puts it at 3 - 1 = 2
        // with its right axis pointing left.
        hero.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        Assert.Equal(2f, sword.Transform.Position.X, 4);
        Assert.Equal(-1f, sword.Transform.Right.X, 4);

        var other = new GameObject("other");
        other.Transform.Position = new Vector3(10, 0, 0);
        // Here the local (1, 0, 0) is kept and the world position changes instead: 10 + 1 = 11.
        sword.Transform.SetParent(other.Transform, keepWorldPosition: false);
        Assert.Equal(11f, sword.Transform.Position.X, 4);
        Assert.Equal(180f, hero.Transform.LocalEulerAngles.Y);
    }

    // A change marks only the transform changed; what lies below finds out when it is read. Setting what a
    // transform already holds must not count as a change (a monster's code does so every frame).
    [Theory]
    [InlineData("local position")]
    [InlineData("local rotation")]
    [InlineData("euler angles")]
    [InlineData("local scale")]
    [InlineData("world rotation")]
    public void A_grandchild_follows_each_change_above_it_and_a_value_set_again_changes_nothing(string what)
    {
        using var f = new EngineFixture();
        var root = new GameObject("root");
        root.Transform.Position = new Vector3(5, 0, 0);
        var mid = new GameObject("mid", root.Transform);
        var leaf = new GameObject("leaf", mid.Transform);
        leaf.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Changes one property of the middle transform. The same k gives the same value, so
        // calling it twice with 1 tests setting what is already held.
        void Set(float k)
        {
            var t = mid.Transform;
            switch (what)
            {
                case "local position": t.LocalPosition = new Vector3(k, 0, 0); break;
                case "local rotation": t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, k); break;
                case "euler angles": t.LocalEulerAngles = new Vector3(0, 0, k * 30); break;
                case "local scale": t.LocalScale = new Vector3(k + 1, k + 1, 1); break;
                default: t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, k); break;
            }
        }

        Set(1);
        _ = leaf.Transform.Position;
        // Taken after a position read, so the count already includes the first Set and only a
        // further change can move it.
        long seen = leaf.Transform.Changes;
        Set(1);
        Assert.Equal(seen, leaf.Transform.Changes);

        Set(2);
        var m = mid.Transform;
        // Rebuilds the leaf's place by hand: scale, then rotation, then translation. The root's 5
        // can simply be added to the translation because the root is neither turned nor scaled.
        // For the scale case with k = 2 this gives 1 * 3 + 5 = 8.
        var expected = Vector3.Transform(new Vector3(1, 0, 0),
            Matrix4x4.CreateScale(m.LocalScale) * Matrix4x4.CreateFromQuaternion(m.LocalRotation) * Matrix4x4.CreateTranslation(m.LocalPosition + new Vector3(5, 0, 0)));
        // Compared before the position is read again, so reading Changes must by itself notice the
        // change above.
        Assert.NotEqual(seen, leaf.Transform.Changes);
        Assert.Equal(expected.X, leaf.Transform.Position.X, 4);
        Assert.Equal(expected.Y, leaf.Transform.Position.Y, 4);
        root.Transform.Position = new Vector3(7, 0, 0);
        Assert.Equal(expected.X + 2, leaf.Transform.Position.X, 4);
    }
}
