namespace Kestrix.Platform.Rendering;

public enum DrawCommandKind
{
    /// <summary>Coloured triangles (every shape is tessellated into these).</summary>
    Triangles,
    /// <summary>Glyphs placed one by one, already shaped and laid out.</summary>
    Glyphs,
    /// <summary>An image file drawn onto a quad.</summary>
    Texture,
    /// <summary>Start clipping to <see cref="DrawCommand.Clip"/> (nested clips are already intersected).</summary>
    PushClip,
    PopClip,
}
