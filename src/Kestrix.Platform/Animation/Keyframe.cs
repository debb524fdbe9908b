namespace Kestrix.Platform.Animation;

/// <summary>A value at a time; <see cref="Ease"/> shapes the way to the next key. Text carries a picture name.</summary>
public readonly record struct Keyframe(float Time, float Value, Ease Ease = Ease.Linear, string? Text = null);
