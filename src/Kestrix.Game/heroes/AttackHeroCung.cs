using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Routines;
using W = Kestrix.Platform.Routines.Wait;

namespace Kestrix.Game;

/// <summary>
/// The bow hero's arrows, loosed by his skeleton events and skill clips: single arrows, a heavier one, the
/// three-arrow volley, the skill arrow and the arrow rain.
/// </summary>
public class AttackHeroCung : Component
{
    public float timeCanShoot = 0.01f;
    public bool canShoot = true;
    public GameObject? fireballMuiTen;
    public Transform? pointAttack1;
    public float speedMuiTen = 4f;
    public float timeXuatHienMuaTen = 0.1f;
    public GameObject? fireballMuaTenSkill2;
    public Transform? pointSkill2MuaTen;
    public GameObject? fireballSkill1MuiTen;
    public float speedSkill1MuiTen = 4f;
    public GameObject? fireballColliderMuiTen;
    public Transform? pointAttack4;
    public float speedMuiTenAttack4 = 40f;

    /// <summary>The volley's three angles for a hero facing right (down at 25° and 55°, up at 3°).</summary>
    internal static readonly float[] Volley = { -25f, -55f, 3f };

    private Vector3 At(Transform? point) => point?.Position ?? Transform.Position;

    public void ActionHeroCung(int indexPosition)
    {
        canShoot = false;
        StartRoutine(CoolDown());
        bool right = HeroFacing.FacesRight(Transform);
        float scale = Transform.LocalScale.X;
        var forward = new Vector2(right ? 1 : -1, 0);
        var facing = HeroFacing.Rotation(right);
        switch (indexPosition)
        {
            case 1:
                HeroFacing.Fire(fireballMuiTen, At(pointAttack1), scale * forward * speedMuiTen, facing);
                break;
            case 30:
                var heavy = HeroFacing.Fire(fireballMuiTen, At(pointAttack1), scale * forward * speedMuiTen, facing);
                if (heavy != null) heavy.Transform.LocalScale = new Vector3(1, 0.9f, 0);
                break;
            case 3:
                HeroFacing.Fire(fireballSkill1MuiTen, At(pointAttack1), scale * forward * speedSkill1MuiTen, facing);
                break;
            case 40:
                foreach (float angle in Volley)
                {
                    // Facing left the volley mirrors: 205°, 235° and 183°, so the upward arrow flies 3° down.
                    float turn = right ? angle : 180f + MathF.Abs(angle);
                    var d = new Vector2(MathF.Cos(turn * MathF.PI / 180f), MathF.Sin(turn * MathF.PI / 180f)) * speedMuiTenAttack4;
                    var arrow = HeroFacing.Fire(fireballMuiTen, At(pointAttack4), d, HeroFacing.TurnZ(turn));
                    if (arrow != null) arrow.Transform.LocalScale = new Vector3(0.5f, 0.1f, 0);
                }
                break;
            case 2:
                StartRoutine(Rain());
                break;
        }
    }

    private IEnumerable<W> CoolDown()
    {
        yield return W.Seconds(timeCanShoot);
        canShoot = true;
    }

    /// <summary>Five waves, each longer after the last: 0.1, 0.5, 1.2, 2.2 and 3.5 s with the default delay.</summary>
    private IEnumerable<W> Rain()
    {
        float t = timeXuatHienMuaTen;
        yield return W.Seconds(t);
        for (int i = 0; i < 5; i++)
        {
            if (i > 0) yield return W.Seconds(t + 0.3f * i);
            GetComponent<soundMainController>()?.PlayEffectMuaTenCung();
            if (fireballMuaTenSkill2 != null) Level.Copy(fireballMuaTenSkill2, At(pointSkill2MuaTen), Quaternion.Identity);
        }
    }

    /// <summary>Runs <paramref name="action"/> on the rain's schedule.</summary>
    public void Wait(float seconds, Action action) => StartRoutine(Repeat(seconds, action));

    private static IEnumerable<W> Repeat(float t, Action action)
    {
        yield return W.Seconds(t);
        for (int i = 0; i < 5; i++)
        {
            if (i > 0) yield return W.Seconds(t + 0.3f * i);
            action();
        }
    }
}
