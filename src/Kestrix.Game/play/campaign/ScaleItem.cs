namespace Kestrix.Game;

/// <summary>The map pages' scale: at rest, for the current page, and how long the change takes.</summary>
public sealed record ScaleItem(bool enabled = true, float scaleNormal = 1f, float scaleTo = 1.2f, float time = 0.3f);
