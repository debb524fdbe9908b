using System.Numerics;

namespace Kestrix.Platform.UI;

/// <summary>A pointer event: position in canvas units of the target's canvas, movement since the last event, wheel.</summary>
public sealed record PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition, float Wheel = 0);
