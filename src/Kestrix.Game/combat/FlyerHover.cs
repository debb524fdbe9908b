using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Physics;

namespace Kestrix.Game;

/// <summary>
/// Keeps a flying monster at the hero's chest height with a slow bob, whatever height it was placed at: the
/// controller steers it sideways, this steers it up and down. Once its controller is gone it drops.
/// </summary>
public class FlyerHover : Component
{
    /// <summary>Height above the hero's feet it flies at.</summary>
    public float HoverHeight = 1.1f;
    public float Bob = 0.15f;
    public float MaxClimb = 3f;

    private Rigidbody2D? body;
    private EnemyControll? enemy;
    private Transform? hero;
    private float phase;

    protected override void Start()
    {
        body = GetComponent<Rigidbody2D>();
        enemy = GetComponent<EnemyControll>();
        phase = Rng.Range(0f, 6.28f);
    }

    protected override void FixedUpdate()
    {
        if (body == null) return;
        if (enemy == null || enemy.m_bIsDead)
        {
            // Dead mid-attack it may still be held in place: let it go as well.
            body.GravityScale = 1;
            body.Constraints = RigidbodyConstraints2D.FreezeRotation;
            return;
        }
        if (hero == null) hero = Level.Hero?.Transform;
        if (hero == null) return;
        float target = hero.Position.Y + HoverHeight + MathF.Sin(Time.GameTime * 2f + phase) * Bob;
        float vy = Math.Clamp((target - Transform.Position.Y) * 3f, -MaxClimb, MaxClimb);
        body.Velocity = new Vector2(body.Velocity.X, vy);
    }
}
