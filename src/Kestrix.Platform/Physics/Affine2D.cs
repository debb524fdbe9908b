using System.Numerics;

namespace Kestrix.Platform.Physics;

/// <summary>Where a collider's own plane lies in its body's plane: p → Origin + x·AxisX + y·AxisY.</summary>
internal readonly record struct Affine2D(Vector2 Origin, Vector2 AxisX, Vector2 AxisY)
{
    public static readonly Affine2D Identity = new(Vector2.Zero, Vector2.UnitX, Vector2.UnitY);

    /// <summary>The placement of <paramref name="collider"/>'s object relative to <paramref name="frame"/>.</summary>
    public static Affine2D Relative(Transform collider, Frame2D frame)
    {
        var m = collider.WorldMatrix;
        // The frame's turn, once for the three points (every collider, every step).
        float c = MathF.Cos(-frame.Angle), s = MathF.Sin(-frame.Angle);
        var o = frame.ToLocal(new Vector2(m.M41, m.M42), c, s);
        var x = frame.ToLocal(new Vector2(m.M41 + m.M11, m.M42 + m.M12), c, s) - o;
        var y = frame.ToLocal(new Vector2(m.M41 + m.M21, m.M42 + m.M22), c, s) - o;
        return new Affine2D(o, x, y);
    }

    public Vector2 Apply(Vector2 p) => Origin + p.X * AxisX + p.Y * AxisY;

    /// <summary>Negative when the placement mirrors, which reverses the winding of polygons.</summary>
    public float Determinant => AxisX.X * AxisY.Y - AxisX.Y * AxisY.X;

    public float MaxScale => MathF.Max(AxisX.Length(), AxisY.Length());

    public bool NearlyEquals(Affine2D o)
    {
        const float eps = 1e-5f;
        return Vector2.DistanceSquared(Origin, o.Origin) < eps * eps
            && Vector2.DistanceSquared(AxisX, o.AxisX) < eps * eps
            && Vector2.DistanceSquared(AxisY, o.AxisY) < eps * eps;
    }
}
