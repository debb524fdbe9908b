namespace Kestrix.Platform.Skeletal;

/// <summary>A bone's setup pose relative to its parent (null parent: the root). Rotation in degrees.</summary>
public sealed record BoneData(string Name, string? Parent, float X = 0, float Y = 0, float Rotation = 0, float ScaleX = 1, float ScaleY = 1, float Length = 0);
