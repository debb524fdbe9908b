using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Routines;

namespace Kestrix.Game;

/// <summary>A boss does not just fall: its death clip sets off a chain of blasts over its body and a last big one.</summary>
public sealed class BossDeathBurst : Component
{
    public GameObject? Blast;
    public float Height = 3f;

    /// <summary>Animation event of the boss's death clip.</summary>
    public void ExplodeOnDeath() => StartRoutine(Chain());

    private IEnumerable<Wait> Chain()
    {
        if (Blast == null) yield break;
        var shake = Level.CameraShaking;
        shake?.SetBool("shake", true);
        var p = Transform.Position;
        for (int i = 0; i < 4; i++)
        {
            var at = p + new Vector3(Rng.Range(-0.8f, 0.8f), Height * (0.25f + 0.18f * i), -0.6f);
            Level.Copy(Blast, at, Quaternion.Identity);
            yield return Wait.Seconds(0.18f);
        }
        var last = Level.Copy(Blast, p + new Vector3(0, Height * 0.5f, -0.7f), Quaternion.Identity);
        last.Transform.LocalScale = new Vector3(2.2f, 2.2f, 1);
        yield return Wait.Seconds(0.35f);
        shake?.SetBool("shake", false);
    }
}
