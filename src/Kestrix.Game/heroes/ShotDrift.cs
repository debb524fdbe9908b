using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Physics;

namespace Kestrix.Game;

/// <summary>Sends a spell or a volley off when it appears: a fixed velocity, its x turned to the hero's facing when asked.</summary>
public sealed class ShotDrift : Component
{
    public Vector2 Velocity;
    /// <summary>Flip the sideways part for a hero facing left (the copy itself is made unrotated).</summary>
    public bool FollowHeroFacing;

    protected override void Start()
    {
        var v = Velocity;
        if (FollowHeroFacing && GameObject.FindWithTag("Player") is { } hero && !HeroFacing.FacesRight(hero.Transform)) v.X = -v.X;
        if (GetComponent<Rigidbody2D>() is { } body) body.Velocity = v;
    }
}
