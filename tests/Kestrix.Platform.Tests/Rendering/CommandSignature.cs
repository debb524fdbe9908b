using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Tests.Rendering;

/// <summary>
/// A draw command as text: every field, floats by their bits, pictures by identity. Two commands with the same
/// text draw the same.
/// </summary>
internal static class CommandSignature
{
    public static string Of(DrawCommand c) => new StringBuilder()
        .Append(c.Kind).Append('|').Append(Hex<Vector2>(c.Vertices.AsSpan())).Append('|').Append(Hex<Color>(c.Colors.AsSpan())).Append('|')
        .Append(Hex<PlacedGlyph>(c.Glyphs)).Append('|').Append(c.Font).Append('|').Append(Hex<float>([c.FontSize])).Append('|')
        .Append(Hex<Color>([c.Tint])).Append('|').Append(c.ImagePath).Append('|').Append(Hex<Rect>([c.Uv, c.Clip])).Append('|')
        .Append(c.Picture == null ? "-" : RuntimeHelpers.GetHashCode(c.Picture).ToString())
        .Append('|').Append(Hex<Matrix3x2>([c.PictureTransform])).Append('|').Append(c.PictureSnaps)
        .ToString();

    /// <summary>A frame's commands, one to a line.</summary>
    public static string Of(RenderFrame frame) => string.Join('\n', frame.Commands.Select(Of));

    private static string Hex<T>(ReadOnlySpan<T> items) where T : struct => Convert.ToHexString(MemoryMarshal.AsBytes(items));
}
