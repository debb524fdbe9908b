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

    /// <summary>
    /// A recorded list's triangles as one mesh, their vertices divided by <paramref name="scale"/> (the scale they
    /// were recorded at); null when the list holds anything but triangles (text, images, clips).
    /// </summary>
    internal static PictureMesh? FromTriangles(IReadOnlyList<DrawCommand> commands, float scale = 1)
    {
        int count = 0;
        foreach (var c in commands)
        {
            if (c.Kind != DrawCommandKind.Triangles) return null;
            count += c.Vertices.Count;
        }
        var vertices = new Vector2[count];
        var colors = new Color[count];
        int at = 0;
        foreach (var c in commands)
        {
            for (int i = 0; i < c.Vertices.Count; i++) vertices[at + i] = c.Vertices[i] / scale;
            c.Colors.AsSpan().CopyTo(colors.AsSpan(at));
            at += c.Vertices.Count;
        }
        return new PictureMesh(vertices, colors);
    }
}
