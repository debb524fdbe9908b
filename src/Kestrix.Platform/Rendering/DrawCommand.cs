using System.Numerics;

namespace Kestrix.Platform.Rendering;

/// <summary>
/// One thing to draw, in screen pixels with y pointing down. The desktop draws commands in list order and
/// knows nothing else about the scene. A list reuses its commands once it is cleared, like its vertices.
/// </summary>
public sealed class DrawCommand
{
    public DrawCommandKind Kind { get; internal set; }

    /// <summary>Triangles: three vertices per triangle, one colour per vertex. Slices of the list's reused buffers.</summary>
    public ArraySegment<Vector2> Vertices { get; internal set; } = ArraySegment<Vector2>.Empty;
    public ArraySegment<Color> Colors { get; internal set; } = ArraySegment<Color>.Empty;

    /// <summary>Glyphs: the glyphs, their font and line height in pixels, and the text colour.</summary>
    public PlacedGlyph[] Glyphs { get; internal set; } = Array.Empty<PlacedGlyph>();
    public string Font { get; internal set; } = FontNames.Regular;
    public float FontSize { get; internal set; }
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>Texture: the image's resource path; Vertices hold the four corners (top-left, top-right, bottom-right, bottom-left).</summary>
    public string? ImagePath { get; internal set; }
    public Rect Uv { get; internal set; } = new(0, 0, 1, 1);

    public Rect Clip { get; internal set; }

    /// <summary>
    /// Triangles that are one whole drawn picture: its mesh, the transform from the picture's space to screen
    /// pixels, and (in <see cref="Tint"/>) the tint already multiplied into <see cref="Colors"/>. The vertices hold
    /// the placed triangles as for any other command; a renderer may draw the mesh from a texture instead.
    /// </summary>
    public PictureMesh? Picture { get; internal set; }
    public Matrix3x2 PictureTransform { get; internal set; }

    /// <summary>Whether the picture may be drawn up to half a pixel off, at whole pixels (the world's moving scenery).</summary>
    public bool PictureSnaps { get; internal set; }

    // Back to a new command's values, so a reused one carries nothing of its last frame.
    internal void Reset(DrawCommandKind kind)
    {
        Kind = kind;
        Vertices = ArraySegment<Vector2>.Empty;
        Colors = ArraySegment<Color>.Empty;
        Glyphs = Array.Empty<PlacedGlyph>();
        Font = FontNames.Regular;
        FontSize = 0;
        Tint = Color.White;
        ImagePath = null;
        Uv = new(0, 0, 1, 1);
        Clip = default;
        Picture = null;
        PictureTransform = default;
        PictureSnaps = false;
    }
}
