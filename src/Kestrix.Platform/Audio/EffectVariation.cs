namespace Kestrix.Platform.Audio;

/// <summary>
/// How one play of a short effect differs from the last: its pitch, loudness, a few milliseconds of delay
/// and how bright it sounds (1: as made; less rounds off its top).
/// </summary>
public readonly record struct EffectVariation(float Pitch, float Gain, float DelayMs, float Brightness);
