namespace Kestrix.Platform.Tweening;

/// <summary>Maps the share of a tween's time that has passed (0..1) to the share of the way travelled.</summary>
public static class TweenEasing
{
    // The usual overshoot of the back curves: about 10 % past the end before settling.
    private const float Back = 1.70158f;

    public static float Evaluate(TweenEase ease, float t)
    {
        t = float.IsFinite(t) ? Math.Clamp(t, 0f, 1f) : 1f;
        float u = 1f - t;
        return ease switch
        {
            TweenEase.InQuad => t * t,
            TweenEase.OutQuad => 1f - u * u,
            TweenEase.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * u * u,
            TweenEase.InCubic => t * t * t,
            TweenEase.OutCubic => 1f - u * u * u,
            TweenEase.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * u * u * u,
            TweenEase.InBack => t * t * ((Back + 1f) * t - Back),
            TweenEase.OutBack => 1f - u * u * ((Back + 1f) * u - Back),
            _ => t,
        };
    }
}
