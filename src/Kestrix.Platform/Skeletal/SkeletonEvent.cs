namespace Kestrix.Platform.Skeletal;

/// <summary>A named event at a time of a skeletal animation, with optional values.</summary>
public sealed record SkeletonEvent(float Time, string Name, int Int = 0, float Float = 0, string? String = null);
