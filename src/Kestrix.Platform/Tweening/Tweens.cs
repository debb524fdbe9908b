using System.Numerics;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Platform.Tweening;

/// <summary>
/// Starts tweens of positions, rotations, scales, colours and plain numbers. Each runs as a routine of a
/// component (the transform itself for transform tweens), so it ends when that object goes away.
/// </summary>
public static class Tweens
{
    /// <summary>Any value: <paramref name="apply"/> gets the eased share of the way (0..1, beyond for the back curves).</summary>
    public static Tween To(Component owner, float seconds, Action<float> apply, TweenEase ease = TweenEase.Linear, bool unscaled = false)
        => new Tween(seconds, ease, unscaled, apply).Start(owner);

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/>, for counters that count up or down.</summary>
    public static Tween Value(Component owner, float from, float to, float seconds, Action<float> apply, TweenEase ease = TweenEase.OutQuad, bool unscaled = true)
        => To(owner, seconds, k => apply(k == 1f ? to : from + (to - from) * k), ease, unscaled);

    public static Tween Move(Transform target, Vector3 to, float seconds, TweenEase ease = TweenEase.OutQuad, bool unscaled = false)
    {
        var from = target.LocalPosition;
        return To(target, seconds, k => target.LocalPosition = k == 1f ? to : Vector3.Lerp(from, to, k), ease, unscaled);
    }

    /// <summary>A UI rectangle's anchored position.</summary>
    public static Tween Move(RectTransform target, Vector2 to, float seconds, TweenEase ease = TweenEase.OutQuad, bool unscaled = true)
    {
        var from = target.AnchoredPosition;
        return To(target, seconds, k => target.AnchoredPosition = k == 1f ? to : Vector2.Lerp(from, to, k), ease, unscaled);
    }

    /// <summary>Local Euler angles in degrees, interpolated as numbers: a turn of −3600 spins ten times.</summary>
    public static Tween Rotate(Transform target, Vector3 toEuler, float seconds, TweenEase ease = TweenEase.OutQuad, bool unscaled = false)
    {
        var from = target.LocalEulerAngles;
        return To(target, seconds, k => target.LocalEulerAngles = k == 1f ? toEuler : Vector3.Lerp(from, toEuler, k), ease, unscaled);
    }

    public static Tween Scale(Transform target, Vector3 to, float seconds, TweenEase ease = TweenEase.OutQuad, bool unscaled = false)
    {
        var from = target.LocalScale;
        return To(target, seconds, k => target.LocalScale = k == 1f ? to : Vector3.Lerp(from, to, k), ease, unscaled);
    }

    /// <summary>The colour of a graphic, sprite or anything else drawn with one, channel by channel (alpha included).</summary>
    public static Tween Colour(Component owner, IColorTarget target, Color to, float seconds, TweenEase ease = TweenEase.Linear, bool unscaled = true)
    {
        var from = target.Color;
        return To(owner, seconds, k => target.Color = Lerp(from, to, k), ease, unscaled);
    }

    public static Tween Colour(Graphic target, Color to, float seconds, TweenEase ease = TweenEase.Linear, bool unscaled = true)
        => Colour(target, target, to, seconds, ease, unscaled);

    // The end lands exactly on the target, whatever the rounding on the way.
    private static Color Lerp(Color a, Color b, float k) => k == 1f ? b : new(a.R + (b.R - a.R) * k, a.G + (b.G - a.G) * k, a.B + (b.B - a.B) * k, a.A + (b.A - a.A) * k);
}
