using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Routines;

namespace Kestrix.Game;

/// <summary>A bullet's glow that swells a moment after the shot.</summary>
public class EffectVienDan : Component
{
    public float timeEffectZoomIn = 0.3f;

    protected override void Start() => StartRoutine(Grow());

    private IEnumerable<Wait> Grow()
    {
        yield return Wait.Seconds(timeEffectZoomIn);
        Transform.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
    }
}
