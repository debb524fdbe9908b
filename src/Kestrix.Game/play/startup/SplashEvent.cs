namespace Kestrix.Game;

/// <summary>One event of the splash clip: at a time, an operation of the splash object with an optional argument.</summary>
public sealed record SplashEvent(float Time, string Operation, string? Argument = null);
