using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Physics;

namespace Kestrix.Game;

/// <summary>A shot thrown in an arc that comes down where the hero stood when it left the hand.</summary>
public class LobbedFlight : Component
{
    /// <summary>Seconds from the hand to the hero's place.</summary>
    public float flightTime = 1f;
    /// <summary>Farthest it throws, in world units.</summary>
    public float maxRange = 9f;

    protected override void Start()
    {
        var body = GetComponent<Rigidbody2D>();
        if (body == null) return;
        var from = Transform.Position;
        var hero = Level.Hero;
        var to = hero != null ? hero.Transform.Position + new Vector3(0, 0.6f, 0) : from + new Vector3(-4, 0, 0);
        float dx = Math.Clamp(to.X - from.X, -maxRange, maxRange), dy = to.Y - from.Y, t = flightTime;
        float g = MathF.Abs(Physics2D.Gravity.Y) * body.GravityScale;
        body.Velocity = new Vector2(dx / t, (dy + 0.5f * g * t * t) / t);
    }
}
