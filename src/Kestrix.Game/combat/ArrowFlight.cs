using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>A monster's shot: flies level towards the side the hero was on when it was loosed (art points left).</summary>
public class ArrowFlight : Component
{
    public float speed = 14f;

    protected override void Start()
    {
        var hero = Level.Hero;
        float dir = hero != null && hero.Transform.Position.X > Transform.Position.X ? 1 : -1;
        var body = GetComponent<Rigidbody2D>();
        if (body != null) body.Velocity = new Vector2(dir * speed, 0);
        var look = GetComponent<SpriteRenderer>();
        if (look != null) look.FlipX = dir > 0;
    }
}
