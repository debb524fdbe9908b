using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>
/// Lightning in a scene: the sprite's glow swells to <see cref="max"/> and fades to <see cref="min"/> over and
/// over, and every <see cref="TimeDelay"/> seconds a strike may fall near it with a short camera shake.
/// </summary>
public class AutoThunder : Component
{
    public float Value;
    public GameObject? EffectThunder;
    public float NextTime;
    public float TimeDelay = 1f;
    public SpriteRenderer? mySprite;
    public float min = 0.1f;
    public float max = 0.5f;
    public float a;
    public int i;
    public Animator? CameraSkaing;

    protected override void Start()
    {
        mySprite ??= GetComponent<SpriteRenderer>();
        CameraSkaing ??= Level.CameraShaking;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (i == 0)
        {
            a += max * dt;
            if (a >= max) i = 1;
        }
        else
        {
            a -= min * dt;
            if (a <= min) i = 0;
        }
        if (mySprite != null) mySprite.Color = new Color(1, 1, 1, a);

        if (Time.GameTime < NextTime) return;
        NextTime = Time.GameTime + TimeDelay;
        if (Rng.Range(0f, 1f) >= Value || EffectThunder == null) return;
        var at = Transform.Position - new Vector3(Rng.Range(-5f, 5f), Rng.Range(-1f, 1f), 0);
        Level.Copy(EffectThunder, at, Quaternion.Identity);
        ShakingEnable();
        Invoke(nameof(ShakingDisable), 0.33f);
    }

    public void ShakingEnable() => CameraSkaing?.SetBool("shake3", true);

    public void ShakingDisable() => CameraSkaing?.SetBool("shake3", false);
}
