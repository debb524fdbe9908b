using System.Numerics;

namespace Kestrix.Platform.Physics;

/// <summary>
/// One side's view of a collision contact. The other object may already be gone by the time an exit is
/// reported (it was removed mid-contact); test it before use.
/// </summary>
public sealed class Collision2D
{
    internal Collision2D(Collider2D other, Collider2D own, Rigidbody2D? otherBody, Vector2 relativeVelocity, Vector2 normal, Vector2[] points)
    {
        Collider = other;
        OwnCollider = own;
        Rigidbody = otherBody;
        RelativeVelocity = relativeVelocity;
        Normal = normal;
        Points = points;
    }

    /// <summary>The other side's collider.</summary>
    public Collider2D Collider { get; }

    /// <summary>This side's collider.</summary>
    public Collider2D OwnCollider { get; }

    /// <summary>The other collider's object (not its body's, when they differ).</summary>
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other side's body, or null for a collider without one.</summary>
    public Rigidbody2D? Rigidbody { get; }

    /// <summary>Other body's velocity minus this one's, at the step.</summary>
    public Vector2 RelativeVelocity { get; }

    /// <summary>Unit normal pointing from this side towards the other; zero on an exit.</summary>
    public Vector2 Normal { get; }

    /// <summary>World points of contact at the step; empty on an exit.</summary>
    public IReadOnlyList<Vector2> Points { get; }
}
