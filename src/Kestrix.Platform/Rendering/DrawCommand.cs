using System.Numerics;

namespace Kestrix.Platform.Rendering;

/// <summary>
/// One thing to draw, in screen pixels with y pointing down. The desktop draws commands in list order and
/// knows nothing else about the scene.
/// </summary>
public sealed class DrawCommand
{
    public DrawCommandKind Kind { get; init; }

    /// <summary>Triangles: three vertices per triangle, one colour per vertex. Slices of the list's reused buffers.</summary>
    public ArraySegment<Vector2> Vertices { get; init; } = ArraySegment<Vector2>.Empty;
    public ArraySegment<Color> Colors { get; init; } = ArraySegment<Color>.Empty;

    /// <summary>Glyphs: the glyphs, their font and line height in pixels, and the text colour.</summary>
    public PlacedGlyph[] Glyphs { get; init; } = Array.Empty<PlacedGlyph>();
    public string Font { get; init; } = FontNames.Regular;
    public float FontSize { get; init; }
    public Color Tint { get; init; } = Color.White;

    /// <summary>Texture: the image's resource path; Vertices hold the four corners (top-left, top-right, bottom-right, bottom-left).</summary>
    public string? ImagePath { get; init; }
    public Rect Uv { get; init; } = new(0, 0, 1, 1);

    public Rect Clip { get; init; }

    /// <summary>
    /// Triangles that are one whole drawn picture: its mesh, the transform from the picture's space to screen
    /// pixels, and (in <see cref="Tint"/>) the tint already multiplied into <see cref="Colors"/>. The vertices hold
    /// the placed triangles as for any other command; a renderer may draw the mesh from a texture instead.
    /// </summary>
    public PictureMesh? Picture { get; init; }
    public Matrix3x2 PictureTransform { get; init; }

    /// <summary>Whether the picture may be drawn up to half a pixel off, at whole pixels (the world's moving scenery).</summary>
    public bool PictureSnaps { get; init; }
}
