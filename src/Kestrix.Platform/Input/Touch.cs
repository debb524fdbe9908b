using System.Numerics;

namespace Kestrix.Platform.Input;

/// <summary>A touch: the mouse's left button counts as the one finger. Position in pixels, y up.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
