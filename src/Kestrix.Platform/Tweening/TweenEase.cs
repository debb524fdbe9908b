namespace Kestrix.Platform.Tweening;

/// <summary>The curve a tween follows from its start value to its end value.</summary>
public enum TweenEase
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
}
