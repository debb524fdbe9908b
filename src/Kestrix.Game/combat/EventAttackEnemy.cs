using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>A marker some monster templates carry; it has no behaviour.</summary>
public class EventAttackEnemy : Component
{
}
