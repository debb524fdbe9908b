using System.Numerics;
using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>
/// The main camera's shake on a hero event: 31 frames of random offsets whose radius is |shake_intenity|,
/// which starts at 0.01 and, falling by the decay each frame, grows past zero to 0.29.
/// </summary>
public class CameraShakeControl : Component
{
    public Vector3 originPosition;
    public Quaternion originRotation;
    public float shake_decay;
    public float shake_intensity;
    public float shake_intenity;

    public void Shake()
    {
        originPosition = Transform.Position;
        originRotation = Transform.Rotation;
        shake_intenity = 0.01f;
        shake_decay = 0.01f;
        shake_intensity = 0.3f;
    }

    protected override void Update()
    {
        if (shake_intensity <= 0) return;
        Transform.Position = originPosition + InsideUnitSphere() * shake_intenity * Kestrix.Platform.Rendering.EffectIntensity.Current.Shake;
        shake_intensity -= shake_decay;
        shake_intenity -= shake_decay;
    }

    private static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var v = new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }
}
