using System.Numerics;
using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>A spinner: turns clockwise as the player sees it, <see cref="speedRotate"/> degrees per second.</summary>
public sealed class Loading : Component
{
    public int speedRotate = 15;

    protected override void Update() => Transform.Rotate(new Vector3(0, 0, -speedRotate * Time.DeltaTime));
}
