using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>Removes its object <see cref="destroyTime"/> seconds after the scene starts it.</summary>
public class DestroyByTime : Component
{
    public float destroyTime = 0.3f;

    protected override void Start() => Destroy(GameObject, destroyTime);
}
