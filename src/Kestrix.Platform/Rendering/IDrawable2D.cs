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
}
