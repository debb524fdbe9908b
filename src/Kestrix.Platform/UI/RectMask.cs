namespace Kestrix.Platform.UI;

/// <summary>Clips everything under this object to its rectangle, for drawing and for the pointer alike.</summary>
public sealed class RectMask : Component
{
}
