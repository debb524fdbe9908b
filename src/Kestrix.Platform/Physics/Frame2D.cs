using System.Numerics;

namespace Kestrix.Platform.Physics;

/// <summary>
/// A body's place in the plane: position and turn about z. The turn is read from the object's up axis, so an
/// object mirrored by a y rotation of 180 keeps a sensible angle and the mirror lands in the fixture shapes.
/// </summary>
internal readonly record struct Frame2D(Vector2 Position, float Angle)
{
    public static Frame2D Of(Transform t)
    {
        var p = t.Position;
        var up = Vector3.Transform(Vector3.UnitY, t.Rotation);
        float angle = (up.X == 0 && up.Y == 0) ? 0f : MathF.Atan2(up.Y, up.X) - MathF.PI / 2f;
        return new Frame2D(new Vector2(p.X, p.Y), angle);
    }

    public Vector2 ToLocal(Vector2 world) => ToLocal(world, MathF.Cos(-Angle), MathF.Sin(-Angle));

    /// <summary>As <see cref="ToLocal(Vector2)"/>, with the cosine and sine of the frame's reverse turn worked out once by the caller for many points.</summary>
    public Vector2 ToLocal(Vector2 world, float cos, float sin)
    {
        var d = world - Position;
        return new Vector2(cos * d.X - sin * d.Y, sin * d.X + cos * d.Y);
    }
}
