using System.Numerics;
using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>Makes the way-on arrow nudge forward and back so the eye catches it.</summary>
public sealed class ArrowBob : Component
{
    private Vector3 home;
    private float t;

    protected override void Start() => home = Transform.LocalPosition;

    protected override void Update()
    {
        t += Time.DeltaTime;
        Transform.LocalPosition = home + new Vector3(MathF.Abs(MathF.Sin(t * 4)) * 0.35f, 0, 0);
    }
}
