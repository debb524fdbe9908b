using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Kestrix.Platform.Physics;

/// <summary>An open line through the points (in the object's plane, shifted by the offset): floors and slopes.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] points = [new(-0.5f, 0), new(0.5f, 0)];

    /// <summary>A copy of the points; set a new array to change them.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            points = (Vector2[])value.Clone();
            ShapeChanged();
        }
    }

    public int PointCount => points.Length;

    internal override void BuildShapes(Affine2D placement, List<Shape> into)
    {
        for (int i = 0; i + 1 < points.Length; i++)
        {
            var a = placement.Apply(points[i] + Offset);
            var b = placement.Apply(points[i + 1] + Offset);
            if (Vector2.DistanceSquared(a, b) < 1e-8f) continue;
            into.Add(new EdgeShape(a.ToAether(), b.ToAether()));
        }
    }
}
