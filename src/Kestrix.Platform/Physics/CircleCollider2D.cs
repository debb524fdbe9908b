using nkast.Aether.Physics2D.Collision.Shapes;

namespace Kestrix.Platform.Physics;

/// <summary>A circle of the given radius around the offset; a scaled object scales it by its larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { if (radius != value) { radius = MathF.Abs(value); ShapeChanged(); } }
    }

    internal override void BuildShapes(Affine2D placement, List<Shape> into)
    {
        float r = radius * placement.MaxScale;
        if (r <= 0) return;
        into.Add(new CircleShape(r, 1f) { Position = placement.Apply(Offset).ToAether() });
    }
}
