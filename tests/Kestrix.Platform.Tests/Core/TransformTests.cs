using System.Numerics;

namespace Kestrix.Platform.Tests.Core;

public class TransformTests
{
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
        copy.Transform.Position += new Vector3(1, 0, 0);
        copy.Transform.Position += new Vector3(1, 0, 0);
        Assert.Equal(new Vector3(x + 2, y, 0), copiedWing.Position);
    }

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
        sword.Transform.SetParent(hero.Transform);
        Assert.Equal(new Vector3(1, 0, 0), sword.Transform.LocalPosition);

        hero.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        Assert.Equal(2f, sword.Transform.Position.X, 4);
        Assert.Equal(-1f, sword.Transform.Right.X, 4);

        var other = new GameObject("other");
        other.Transform.Position = new Vector3(10, 0, 0);
        sword.Transform.SetParent(other.Transform, keepWorldPosition: false);
        Assert.Equal(11f, sword.Transform.Position.X, 4);
        Assert.Equal(180f, hero.Transform.LocalEulerAngles.Y);
    }
}
