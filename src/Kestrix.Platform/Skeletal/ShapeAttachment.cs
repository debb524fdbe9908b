using System.Numerics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Skeletal;

/// <summary>
/// A filled shape fixed to a slot's bone: placed by X, Y and Rotation in the bone's space. Rectangle, ellipse
/// and capsule use Width and Height (a capsule's round ends sit on its longer axis); a polygon uses Points.
/// The outline is drawn when its width and alpha are above 0.
/// </summary>
public sealed record ShapeAttachment(string Name, ShapeKind Kind, Color Color)
{
    public float X { get; init; }
    public float Y { get; init; }
    public float Rotation { get; init; }
    public float Width { get; init; }
    public float Height { get; init; }
    public IReadOnlyList<Vector2> Points { get; init; } = [];
    public Color OutlineColor { get; init; } = Color.Clear;
    public float OutlineWidth { get; init; }

    /// <summary>The shape's placement in its bone's space.</summary>
    public Matrix3x2 LocalMatrix => Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(X, Y);
}
