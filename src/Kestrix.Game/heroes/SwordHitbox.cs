using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>Marks a weapon hit box object; the hits themselves go through the hero controller's trigger rule.</summary>
public sealed class SwordHitbox : Component
{
}
