using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>An effect that removes itself when its clip says so.</summary>
public class AutoDie : Component
{
    public void DestroyThis() => Destroy(GameObject);
}
