using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>Removes its object <see cref="TimeDie"/> seconds after the scene starts it.</summary>
public class AutoDieAfterSecond : Component
{
    public float TimeDie = 0.5f;

    protected override void Start() => Destroy(GameObject, TimeDie);
}
