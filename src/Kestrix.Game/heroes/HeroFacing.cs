using System.Numerics;
using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>
/// The ranged heroes' shared geometry: a hero faces right while his y rotation is 0. Angles are the shot's
/// direction for a hero facing right, in degrees from +x; facing left mirrors them.
/// </summary>
internal static class HeroFacing
{
    public static bool FacesRight(Transform t) => t.EulerAngles.Y == 0;

    /// <summary>The facing rotation: unrotated or turned about y.</summary>
    public static Quaternion Rotation(bool right) => right ? Quaternion.Identity : FacingLeft;

    // Worked out once: once the runtime has optimised the shots' code, a new call here compiled the library's
    // sine routine on the frame of that shot (4-14 ms).
    private static readonly Quaternion FacingLeft = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0, 0);

    /// <summary>A turn about z by <paramref name="degrees"/>.</summary>
    public static Quaternion TurnZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    /// <summary>The unit direction <paramref name="degrees"/> from forward, for the facing; up stays up.</summary>
    public static Vector2 Direction(float degrees, bool right)
    {
        float a = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        return right ? d : new Vector2(-d.X, d.Y);
    }

    /// <summary>The z turn that points a right-pointing picture along a world direction.</summary>
    public static float AngleOf(Vector2 d) => MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;

    /// <summary>A copy of a shot template at a point, pointed along its velocity and sent off.</summary>
    public static GameObject? Fire(GameObject? template, Vector3 at, Vector2 velocity, Quaternion? rotation = null)
    {
        if (template == null) return null;
        var shot = Level.Copy(template, at, rotation ?? TurnZ(AngleOf(velocity)));
        if (shot.GetComponent<Kestrix.Platform.Physics.Rigidbody2D>() is { } body) body.Velocity = velocity;
        return shot;
    }
}
