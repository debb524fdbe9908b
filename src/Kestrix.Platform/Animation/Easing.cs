namespace Kestrix.Platform.Animation;

public static class Easing
{
    /// <summary>Maps progress 0..1 between two keys to the blend weight of the later key.</summary>
    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.Step => t >= 1f ? 1f : 0f,
            Ease.EaseIn => t * t,
            Ease.EaseOut => 1f - (1f - t) * (1f - t),
            Ease.EaseInOut => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            _ => t,
        };
    }
}
