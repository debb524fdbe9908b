using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>Carried by story scenes; it has no behaviour.</summary>
public sealed class StoryController : Component
{
}
