namespace Kestrix.Platform.Rendering;

/// <summary>
/// A UI box (rounded, filled, perhaps outlined) kept as one picture while its size, corners and colours stay the
/// same, so a renderer can keep it painted (see <see cref="DrawList.FillBox"/>). A box that changes is drawn
/// directly until it has looked the same on two calls in a row, so a fading or growing box makes no pictures.
/// </summary>
internal sealed class BoxPicture
{
    internal readonly record struct Shape(float Width, float Height, float Radius, Color Fill, Color? Outline, float OutlineWidth, int Corners, int OutlineCorners);

    public Shape Key;
    public PictureMesh? Mesh;
    public Shape? Candidate;
}
