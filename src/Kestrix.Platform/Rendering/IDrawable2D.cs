namespace Kestrix.Platform.Rendering;

/// <summary>
/// A component that draws itself in the world. Each frame the renderer sorts every active, enabled drawable
/// back to front by its object's z (larger z is farther), then by <see cref="SortingOrder"/>, then by
/// hierarchy order, and asks it for draw commands in world units (y up) under the camera's transform.
/// Skeletal puppets, sprites, particles and world text all plug in this way.
/// </summary>
public interface IDrawable2D
{
    int SortingOrder { get; }

    void Draw(DrawList list);

    /// <summary>
    /// True when <see cref="Draw"/> would add nothing this frame (no text, no live particles, no picture): the
    /// frame leaves it out of the sort. A crowd's damage numbers and spent dust puffs are mostly such.
    /// </summary>
    bool DrawsNothing => false;
}
