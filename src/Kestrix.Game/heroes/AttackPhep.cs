using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Routines;
using W = Kestrix.Platform.Routines.Wait;

namespace Kestrix.Game;

/// <summary>
/// The magic hero's spells, cast by his clips' animation events: the single orb, the fourth attack's orbs,
/// and three spells laid around him: the ring rain, the storm and the barrage.
/// </summary>
public class AttackPhep : Component
{
    public float speedQuaCauSet = 4f;
    public float speedDanBayKill = 70f;
    public float timeCanShoot = 0.1f;
    public GameObject? fireballQuaCauSet;
    public bool canShoot = true;
    public Transform? pointQuaCauSetAttack2;
    public GameObject? fireballAttack4;
    public Transform? pointRightAttack4, pointLeftAttack4;
    public GameObject? fireballVongBay;
    public float timeDelayVongBay = 10f;
    public GameObject? fireballBaoSet;
    public Transform? pointBaoSet;
    public float timeXuatHienBaoSet = 0.1f;
    public GameObject? fireballKill4;
    public float timeDelayKill4 = 10f;

    /// <summary>Where the ring rain falls (the floor line) and the height band of the barrage.</summary>
    public const float RingY = -2.64f;

    /// <summary>The fourth attack's orb angles for a hero facing right, per cast index.</summary>
    internal static float[] OrbAngles(int index) => index switch
    {
        40 => new[] { -25f, 3f },
        41 => new[] { -10f },
        42 => new[] { -25f },
        43 => new[] { -40f },
        _ => Array.Empty<float>(),
    };

    public void ActionHeroPhep(int indexPosition)
    {
        canShoot = false;
        StartRoutine(CoolDown());
        bool right = HeroFacing.FacesRight(Transform);
        switch (indexPosition)
        {
            case 1:
                var forward = new Vector2(right ? 1 : -1, 0);
                HeroFacing.Fire(fireballQuaCauSet, pointQuaCauSetAttack2?.Position ?? Transform.Position, Transform.LocalScale.X * forward * speedQuaCauSet, HeroFacing.Rotation(right));
                break;
            case 2: StartRoutine(Pieces(fireballVongBay, 10, timeDelayVongBay, ring: true)); break;
            case 5: StartRoutine(Storm()); break;
            case 6:
                // The barrage shakes the view seven times as it is cast, none as its strikes land.
                for (int i = 0; i < 7; i++) Hero()?.ShakingEnableHero();
                StartRoutine(Pieces(fireballKill4, 7, timeDelayKill4, ring: false));
                break;
            case >= 40 and <= 43:
                var from = (right ? pointRightAttack4 : pointLeftAttack4)?.Position ?? Transform.Position;
                foreach (float a in OrbAngles(indexPosition))
                {
                    // Facing left the downward orbs mirror, but the 3° orb flies 3° down.
                    float turn = right ? a : 180f + MathF.Abs(a);
                    var d = new Vector2(MathF.Cos(turn * MathF.PI / 180f), MathF.Sin(turn * MathF.PI / 180f)) * speedDanBayKill;
                    HeroFacing.Fire(fireballAttack4, from, d, HeroFacing.TurnZ(turn));
                }
                break;
        }
    }

    private mainController? Hero() => GetComponent<mainController>();

    private IEnumerable<W> CoolDown()
    {
        yield return W.Seconds(timeCanShoot);
        canShoot = true;
    }

    /// <summary>Piece k falls k / <paramref name="rate"/> s after the cast, near where the hero stands at that moment.</summary>
    private IEnumerable<W> Pieces(GameObject? template, int count, float rate, bool ring)
    {
        float done = 0;
        for (int k = 0; k < count; k++)
        {
            float at = rate > 0 ? k / rate : 0f;
            if (at > done) { yield return W.Seconds(at - done); done = at; }
            if (template == null) continue;
            float xh = Transform.Position.X;
            if (ring)
            {
                float x = xh + (xh > 0 ? Rng.Range(-10f, 8f) : Rng.Range(-8f, 10f));
                Hero()?.ShakingEnableHero();
                float s = Rng.Range(0.2f, 2.5f);
                // The copy is scaled, not its template, so it can come from the spares.
                Level.Copy(template, new Vector3(x, RingY, 0), Quaternion.Identity).Transform.LocalScale = new Vector3(s, s, s);
            }
            else
            {
                float x = xh + (xh > 0 ? Rng.Range(-6f, 9f) : Rng.Range(-9f, 6f));
                Level.Copy(template, new Vector3(x, Rng.Range(-0.1f, 0.1f), 0), Quaternion.Identity);
            }
        }
    }

    /// <summary>Five storm waves, 0.8 s apart after the first.</summary>
    private IEnumerable<W> Storm()
    {
        float t = timeXuatHienBaoSet;
        yield return W.Seconds(t);
        for (int i = 0; i < 5; i++)
        {
            if (i > 0) yield return W.Seconds(t + 0.8f);
            Hero()?.ShakingEnableHero();
            if (fireballBaoSet != null) Level.Copy(fireballBaoSet, pointBaoSet?.Position ?? Transform.Position, Quaternion.Identity);
        }
    }

    public void Wait(float seconds, Action action) => StartRoutine(Repeat(seconds, action));

    private static IEnumerable<W> Repeat(float t, Action action)
    {
        yield return W.Seconds(t);
        for (int i = 0; i < 5; i++)
        {
            if (i > 0) yield return W.Seconds(t + 0.8f);
            action();
        }
    }
}
