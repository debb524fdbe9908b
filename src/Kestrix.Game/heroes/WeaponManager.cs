/*
 * Turns an index from an animation event into a shot: ActionBanVienDan picks the prefab, spawn
 * point, direction and speed, and hands them to HeroFacing.Fire. Timed attacks run as routines,
 * which wait and then read the hero's position again for each shot or wave. The Q key takes a
 * separate path in Update. Both paths clear canShoot and start CoolDown, which sets it again, but
 * only the key path checks it.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Input;
using Kestrix.Platform.Routines;
using W = Kestrix.Platform.Routines.Wait;

namespace Kestrix.Game;

/// <summary>
/// The gun hero's shooting, called by his clips' animation events: single shots of the ground combo, the heavy
/// shot, the eight-way burst of the rising attack, the seven-shot burst of skill 1 and the bullet rain of skill 2.
/// </summary>
public class WeaponManager : Component
{
    public float jumpPoint1Attack4 = 1.5f;
    public float speedFireBall = 4f;
    public float speedFireBallAttack3 = 1f;
    public float timeCanShoot = 0.1f;
    public GameObject? fireball;
    public GameObject? fireballAttack3;
    public bool canShoot = true;
    public Transform? pointVienDanAttack1, pointVienDanAttack2, pointVienDanAttack3;
    /// <summary>
    /// Slot n pairs with Burst entry n, so the array needs eight places; an empty slot falls back
    /// to the hero's position.
    /// </summary>
    public Transform?[] pointVienDanAttack4 = new Transform?[8];
    public Transform? pointVienDanSkill1;
    public GameObject? FireMuaDanSkill2;
    public Transform? PointMuaDanSkill2;
    public float timeXuatHienMuaDan = 0.1f;
    public GameObject? bulletSkill1;

    /// <summary>The eight directions of the burst (41 to 48) for a hero facing right, and their lengths: the diagonals are not normalised.</summary>
    internal static readonly (float angle, float length)[] Burst =
    {
        (10, 1), (45, MathF.Sqrt(2)), (90, 1), (135, MathF.Sqrt(2)), (180, 1), (225, MathF.Sqrt(2)), (270, 1), (315, MathF.Sqrt(2)),
    };

    private bool Right => HeroFacing.FacesRight(Transform);
    /// <summary>
    /// Multiplies the speed of most shots, so a hero scaled to 2 fires twice as fast; the eight-way
    /// burst leaves it out.
    /// </summary>
    private float Scale => Transform.LocalScale.X;
    private Vector3 At(Transform? point) => point?.Position ?? Transform.Position;

    public void ActionBanVienDan(int indexPosition)
    {
        // Holds back the Q shot only; animation events fire whatever this flag says. It is cleared
        // even for an index that matches no case.
        canShoot = false;
        StartRoutine(CoolDown());
        bool right = Right;
        var facing = HeroFacing.Rotation(right);
        var forward = new Vector2(right ? 1 : -1, 0);
        switch (indexPosition)
        {
            case 1: HeroFacing.Fire(fireball, At(pointVienDanAttack1), Scale * forward * speedFireBall, facing); break;
            case 2: HeroFacing.Fire(fireball, At(pointVienDanAttack2), Scale * forward * speedFireBall, facing); break;
            case 3: HeroFacing.Fire(fireballAttack3, At(pointVienDanAttack3) - new Vector3(1, 0, 0), Scale * forward * speedFireBallAttack3, facing); break;
            case >= 41 and <= 48:
                // Index 42 takes entry 1, angle 45 and length √2, so with speedFireBall at 4 the
                // factor is about 5.66. The bullet is then turned to its own velocity.
                var (angle, length) = Burst[indexPosition - 41];
                var d = HeroFacing.Direction(angle, right) * length * speedFireBall;
                HeroFacing.Fire(fireball, At(pointVienDanAttack4[indexPosition - 41]), d, HeroFacing.TurnZ(HeroFacing.AngleOf(d)));
                break;
            case 50:
                // Seven routines start together with waits of 0, 0.25, up to 1.5 s, which spaces
                // the shots.
                for (int i = 0; i <= 6; i++) StartRoutine(BulletSkill1AfterSecond(i * 0.25f));
                break;
            // A shot backwards from the first point: velocity and rotation are both reversed so
            // the bullet still points where it flies.
            case 100: HeroFacing.Fire(fireball, At(pointVienDanAttack1), -Scale * forward * speedFireBall, HeroFacing.Rotation(!right)); break;
        }
    }

    private IEnumerable<Wait> CoolDown()
    {
        yield return W.Seconds(timeCanShoot);
        canShoot = true;
    }

    public IEnumerable<Wait> BulletSkill1AfterSecond(float s)
    {
        yield return W.Seconds(s);
        GetComponent<mainController>()?.ShakingEnableHero();
        // Read after the wait, so a hero who turns mid-burst sends the remaining shots the new
        // way.
        bool right = Right;
        var v = Scale * new Vector2(right ? 1 : -1, 0) * speedFireBall;
        // Holds the latest bullet only; each shot of the burst replaces it.
        bulletSkill1 = HeroFacing.Fire(fireball, At(pointVienDanSkill1), v, HeroFacing.Rotation(right));
        if (bulletSkill1 != null) bulletSkill1.Transform.LocalScale = new Vector3(0.9f, 0.65f, 0);
    }

    /// <summary>Five waves of the bullet rain, 0.8 s apart after the first.</summary>
    public void ShowSkillMuaDan() => StartRoutine(Rain());

    private IEnumerable<Wait> Rain()
    {
        float t = timeXuatHienMuaDan;
        yield return W.Seconds(t);
        for (int i = 0; i < 5; i++)
        {
            // The gap includes t: with 0.1 the waves fall at 0.1, 1.0, 1.9, 2.8 and 3.7 s.
            if (i > 0) yield return W.Seconds(t + 0.8f);
            GetComponent<mainController>()?.ShakingEnableHero();
            if (FireMuaDanSkill2 != null) Level.Copy(FireMuaDanSkill2, At(PointMuaDanSkill2), Quaternion.Identity);
        }
    }

    /// <summary>Runs <paramref name="action"/> five times on the rain's schedule.</summary>
    public void Wait(float seconds, Action action) => StartRoutine(Repeat(seconds, action));

    private static IEnumerable<Wait> Repeat(float t, Action action)
    {
        yield return W.Seconds(t);
        for (int i = 0; i < 5; i++)
        {
            // Same timing as Rain, so an action given the same delay keeps step with the waves.
            if (i > 0) yield return W.Seconds(t + 0.8f);
            action();
        }
    }

    /// <summary>The keyboard shot (Q), with its own short cool-down.</summary>
    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Q) || !canShoot) return;
        canShoot = false;
        StartRoutine(CoolDown());
        // The sign of the scale aims the shot: -1 gives a velocity of (-4, 0) at the default
        // speed. Without a parent, the hero's own scale is used.
        float parentScale = Transform.Parent?.LocalScale.X ?? Transform.LocalScale.X;
        var rotation = parentScale != 1 ? HeroFacing.TurnZ(180) : Quaternion.Identity;
        HeroFacing.Fire(fireball, Transform.Position, parentScale * new Vector2(1, 0) * speedFireBall, rotation);
    }
}
