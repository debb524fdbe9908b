/*
 * Start fixes both ends of the flight once, so a hero who moves later is not followed. Each Update
 * steps X at constant speed, derives Y from X, and removes the object on arrival. With no hero
 * found, the target is the start itself and the first update ends it.
 */
using System.Numerics;
using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>An arcing shot at where the hero stood when it was loosed: it climbs by its arc height midway and is gone on arrival.</summary>
public class Projectile : Component
{
    public Transform? Player;
    public Vector3 targetPos, startPos, nextPos;
    public float speed = 10f;
    public float speedDist = 5f;
    public float arcHeight = 1f;

    protected override void Start()
    {
        Player = GameObject.FindWithTag("Player")?.Transform;
        startPos = Transform.Position;
        targetPos = Player?.Position ?? startPos;
    }

    protected override void Update()
    {
        float x0 = startPos.X, x1 = targetPos.X, d = x1 - x0;
        var p = Transform.Position;
        float step = speed * Time.DeltaTime;
        // The last step snaps to x1 exactly, which the equality test below relies on.
        float nextX = MathF.Abs(x1 - p.X) <= step ? x1 : p.X + MathF.Sign(x1 - p.X) * step;
        float k = d == 0 ? 1f : (nextX - x0) / d;
        float baseY = startPos.Y + (targetPos.Y - startPos.Y) * k;
        // Zero at both ends; halfway, (d/2)(-d/2)/(-0.25d²) = 1, giving the full arcHeight.
        float arc = d == 0 ? 0f : arcHeight * (nextX - x0) * (nextX - x1) / (-0.25f * d * d);
        nextPos = new Vector3(nextX, baseY + arc, p.Z);
        var dir = nextPos - p;
        if (dir.X != 0 || dir.Y != 0) Transform.Rotation = HeroFacing.TurnZ(MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI);
        Transform.Position = nextPos;
        if (nextPos.X == x1) Destroy(GameObject);
    }
}
