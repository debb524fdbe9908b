/*
 * Turns a size and offset into one four-corner polygon in the body's plane; changing the size
 * marks it for rebuilding.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Kestrix.Platform.Physics;

/// <summary>An axis-aligned box in its object's plane: width and height, centred on the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        // Absolute values keep the half extents from going negative: (-2, 1) is stored as (2, 1).
        set { if (size != value) { size = Vector2.Abs(value); ShapeChanged(); } }
    }

    internal override void BuildShapes(Affine2D placement, List<Shape> into)
    {
        var h = size / 2f;
        if (h.X <= 0 || h.Y <= 0) return;
        Vector2[] corners =
        [
            Offset + new Vector2(-h.X, -h.Y), Offset + new Vector2(h.X, -h.Y),
            Offset + new Vector2(h.X, h.Y), Offset + new Vector2(-h.X, h.Y),
        ];
        var verts = new Vertices(4);
        foreach (var c in corners) verts.Add(placement.Apply(c).ToAether());
        // The corners run counter-clockwise; a mirroring placement turns them clockwise, so
        // reversing restores the winding.
        if (placement.Determinant < 0) verts.Reverse();
        // A placement squashed flat, such as zero scale on one axis, adds no shape.
        if (MathF.Abs(placement.Determinant) < 1e-8f) return;
        into.Add(new PolygonShape(verts, 1f));
    }
}
