/*
 * Fades a sprite through a routine that lowers its alpha a little each frame and logs each value.
 */
using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Routines;

namespace Kestrix.Game;

/// <summary>A sprite that fades out over 3 s when its button is pressed.</summary>
public class EffectFadingImage : Component
{
    public const float FadeSeconds = 3f;

    public SpriteRenderer? img;

    protected override void Awake() => img ??= GetComponent<SpriteRenderer>();

    public void OnButtonClick() => StartRoutine(Fade());

    private IEnumerable<Wait> Fade()
    {
        if (img == null) yield break;
        // Read once, so each step replaces the alpha and leaves the starting red, green and blue
        // alone.
        var baseColor = img.Color;
        float counter = 0;
        while (counter < FadeSeconds)
        {
            counter += Time.DeltaTime;
            // At 1.5 s alpha is 0.5; the last frame usually overshoots 3 s, and the clamp holds it
            // at 0.
            float alpha = Math.Clamp(1f - counter / FadeSeconds, 0f, 1f);
            Engine.Current.Log.Info(alpha.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (img != null) img.Color = baseColor.WithAlpha(alpha);
            yield return Wait.NextFrame;
        }
    }
}
