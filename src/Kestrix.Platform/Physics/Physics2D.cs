/*
 * Forwards gravity and layer-collision settings to the current engine's world, looked up anew on
 * each call, so no state is kept here.
 */
using System.Numerics;

namespace Kestrix.Platform.Physics;

/// <summary>Static access to the current engine's physics world (made on first use).</summary>
public static class Physics2D
{
    public static PhysicsWorld World => PhysicsWorld.Of(Engine.Current);

    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>
    /// Colliders already built take up the change in the next physics step, which rebuilds their
    /// fixtures.
    /// </summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => World.IgnoreLayerCollision(a, b, ignore);

    /// <summary>
    /// Throws ArgumentException when either name has no layer.
    /// </summary>
    public static void IgnoreLayerCollision(string a, string b, bool ignore = true) => World.IgnoreLayerCollision(a, b, ignore);

    public static bool GetIgnoreLayerCollision(int a, int b) => World.GetIgnoreLayerCollision(a, b);
}
