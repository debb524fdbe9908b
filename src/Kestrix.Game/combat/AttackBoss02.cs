using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Routines;
using Kestrix.Platform.Skeletal;

namespace Kestrix.Game;

/// <summary>
/// A boss's fire: a shot thrown 55° down in front of it (2), or a rain of flames around it (3). The puppet's
/// horizontal scale tells the facing: 0 or more faces left.
/// </summary>
public class AttackBoss02 : Component
{
    public float speedSkill02Boss02 = 24f;
    public GameObject? fireSkill02Boss02;
    public Transform? pointSkill02Boss02;
    public SkeletonAnimation? skeleton;
    public GameObject? fireNoSkill03;
    public float timeDelayNoSkill03 = 10f;

    /// <summary>The flames' height: their roots sit below the floor line.</summary>
    public const float FlameY = -3.64f;

    /// <summary>Where this boss's flames take root; a stage whose floor is not the level's moves it with its floor.</summary>
    public float FlameRootY = FlameY;

    /// <summary>Flame spots drawn ahead of time so the wind-up can mark them; the rain uses them once.</summary>
    private (float x, float scale)[]? planned;

    protected override void Start() => skeleton = GetComponentInChildren<SkeletonAnimation>();

    private bool FacesLeft => PuppetScaleX(skeleton) >= 0;

    /// <summary>The puppet's horizontal scale as the controller sets it to face a side: its object's, times its own.</summary>
    internal static float PuppetScaleX(Kestrix.Platform.Skeletal.SkeletonAnimation? puppet)
        => puppet == null ? 1f : puppet.Transform.LocalScale.X * puppet.ScaleX;

    public void ActionBoss02(int indexPosition)
    {
        switch (indexPosition)
        {
            case 2: FireShot(); break;
            case 3:
                var spots = planned ?? Plan();
                planned = null;
                for (int i = 0; i < spots.Length; i++) StartRoutine(Flame(i / timeDelayNoSkill03, spots[i]));
                break;
        }
    }

    private void FireShot()
    {
        if (fireSkill02Boss02 == null) return;
        bool left = FacesLeft;
        var at = pointSkill02Boss02?.Position ?? Transform.Position;
        var shot = Level.Copy(fireSkill02Boss02, at, HeroFacing.TurnZ(left ? 125 : -55));
        if (shot.GetComponent<Rigidbody2D>() is { } body) body.Velocity = ShotDirection(left, Transform) * speedSkill02Boss02;
    }

    /// <summary>55° below the horizontal, in front of a boss facing <paramref name="left"/>, turned with the boss object.</summary>
    internal static Vector2 ShotDirection(bool left, Transform boss)
    {
        float a = 55f * MathF.PI / 180f;
        var local = new Vector2(left ? -MathF.Cos(a) : MathF.Cos(a), -MathF.Sin(a));
        var right = Vector3.Transform(Vector3.UnitX, boss.Rotation);
        // An unrotated boss keeps the direction; one turned about y mirrors it.
        return right.X < 0 ? new Vector2(-local.X, local.Y) : local;
    }

    /// <summary>Draws the five flame spots around the boss: 10 units behind to 8 ahead of the middle of the field.</summary>
    public (float x, float scale)[] Plan()
    {
        float bx = Transform.Position.X;
        var spots = new (float, float)[5];
        for (int i = 0; i < spots.Length; i++)
            spots[i] = (bx + (bx > 0 ? Rng.Range(-10f, 8f) : Rng.Range(-8f, 10f)), Rng.Range(1.5f, 2f));
        return spots;
    }

    /// <summary>Draws the spots now for a wind-up to show; the next flame rain falls there.</summary>
    public (float x, float scale)[] PlanFlameRain() => planned = Plan();

    private IEnumerable<Wait> Flame(float delay, (float x, float scale) spot)
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        if (fireNoSkill03 == null) yield break;
        // The copy is scaled, not its template, so it can come from the spares.
        Level.Copy(fireNoSkill03, new Vector3(spot.x, FlameRootY, 0), Quaternion.Identity).Transform.LocalScale = new Vector3(spot.scale, spot.scale, spot.scale);
    }
}
