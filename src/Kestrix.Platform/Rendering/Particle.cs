/*
 * Mutable value that ParticleSystem copies from its list, ages, and writes back.
 */
using System.Numerics;

namespace Kestrix.Platform.Rendering;

/// <summary>One live particle, in world units.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    /// <summary>
    /// Degrees; drawing converts to radians.
    /// </summary>
    public float Rotation;
    public float Spin;

    /// <summary>
    /// Zero lifetime counts as ended, avoiding 0/0.
    /// </summary>
    public readonly float Life01 => Lifetime <= 0 ? 1 : Math.Clamp(Age / Lifetime, 0, 1);
}
