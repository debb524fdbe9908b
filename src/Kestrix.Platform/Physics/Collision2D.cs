using System.Numerics;

namespace Kestrix.Platform.Physics;

/// <summary>
/// One side's view of a collision contact. The other object may already be gone by the time an exit is
/// reported (it was removed mid-contact); test it before use. Read it during the callback: the physics keeps
/// one per side of a contact and fills it anew for each report (a crowd reports thousands a step).
/// </summary>
public sealed class Collision2D
{
    private readonly ContactPoints points = new();

    internal Collision2D(Collider2D other, Collider2D own) { Collider = other; OwnCollider = own; }

    internal void Set(Collider2D other, Collider2D own, Rigidbody2D? otherBody, Vector2 relativeVelocity, Vector2 normal, int pointCount, Vector2 p0, Vector2 p1)
    {
        Collider = other;
        OwnCollider = own;
        Rigidbody = otherBody;
        RelativeVelocity = relativeVelocity;
        Normal = normal;
        points.Set(pointCount, p0, p1);
    }

    /// <summary>The other side's collider.</summary>
    public Collider2D Collider { get; private set; }

    /// <summary>This side's collider.</summary>
    public Collider2D OwnCollider { get; private set; }

    /// <summary>The other collider's object (not its body's, when they differ).</summary>
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other side's body, or null for a collider without one.</summary>
    public Rigidbody2D? Rigidbody { get; private set; }

    /// <summary>Other body's velocity minus this one's, at the step.</summary>
    public Vector2 RelativeVelocity { get; private set; }

    /// <summary>Unit normal pointing from this side towards the other; zero on an exit.</summary>
    public Vector2 Normal { get; private set; }

    /// <summary>World points of contact at the step; empty on an exit.</summary>
    public IReadOnlyList<Vector2> Points => points;

    private sealed class ContactPoints : IReadOnlyList<Vector2>
    {
        private Vector2 p0, p1;

        public int Count { get; private set; }

        public void Set(int count, Vector2 a, Vector2 b) { Count = Math.Clamp(count, 0, 2); p0 = a; p1 = b; }

        public Vector2 this[int index] => (uint)index < (uint)Count ? (index == 0 ? p0 : p1) : throw new ArgumentOutOfRangeException(nameof(index));

        public IEnumerator<Vector2> GetEnumerator()
        {
            for (int i = 0; i < Count; i++) yield return this[i];
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
