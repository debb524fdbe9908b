using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>An image shown filled to a fraction (progress bars). Stands where a UI image goes until the UI toolkit draws it.</summary>
public sealed class FillImage : Component
{
    public float FillAmount;
}
