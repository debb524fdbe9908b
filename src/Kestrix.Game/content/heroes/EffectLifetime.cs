using Kestrix.Platform;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>Removes a one-shot effect after its time, fading its sprite out over the last part.</summary>
public sealed class EffectLifetime : Component
{
    public float Seconds = 1f;
    public float FadeFrom = 0.5f;

    private float born;
    private SpriteRenderer? sprite;
    private float alpha = 1f;

    /// <summary>When the copy starts: the clock of its life begins.</summary>
    protected override void Start()
    {
        born = Time.GameTime;
        sprite = GetComponent<SpriteRenderer>();
        if (sprite != null) alpha = sprite.Color.A;
        Destroy(GameObject, Seconds);
    }

    protected override void Update()
    {
        if (sprite == null || Seconds <= 0) return;
        float age = (Time.GameTime - born) / Seconds;
        float k = age <= FadeFrom ? 1f : Math.Clamp(1f - (age - FadeFrom) / Math.Max(0.01f, 1f - FadeFrom), 0f, 1f);
        sprite.Color = sprite.Color.WithAlpha(alpha * k);
    }
}
