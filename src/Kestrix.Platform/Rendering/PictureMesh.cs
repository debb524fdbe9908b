using System.Numerics;

namespace Kestrix.Platform.Rendering;

/// <summary>
/// A drawn picture's triangles in its own space (three vertices each, one colour per vertex), made once and
/// placed again every frame. A window may keep it painted in a texture of its own instead of drawing the
/// triangles anew: the mesh is the same object for as long as the picture looks the same.
/// </summary>
public sealed class PictureMesh(Vector2[] vertices, Color[] colors)
{
    public Vector2[] Vertices { get; } = vertices;
    public Color[] Colors { get; } = colors;
}
