namespace Kestrix.Platform.Animation;

/// <summary>
/// At <see cref="Time"/> seconds into a clip, calls <see cref="Operation"/> on the components of the
/// animator's object, with the optional int, float or string argument.
/// </summary>
public sealed record AnimationEvent(float Time, string Operation, object? Argument = null);
