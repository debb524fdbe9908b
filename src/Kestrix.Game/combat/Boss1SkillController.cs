using System.Numerics;
using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>
/// A boss's three attack effects, laid by its attack clips at named points: each copy hurts the hero with the
/// selected attack's plain damage on contact and is gone 2 s later. A missing template switches its attack off.
/// </summary>
public class Boss1SkillController : Component
{
    public GameObject? m_goEffectSkill1;
    public GameObject? m_goEffectSkill2;
    public GameObject? m_goEffectSkill3;

    public const string Attack1Point = "Attack1Effect", Attack2Point = "Attack2Effect", Attack3Point1 = "Attack3Effect1", Attack3Point2 = "Attack3Effect2";

    private EnemyControll? Boss => GetComponent<EnemyControll>();

    public void ShowEffectOnAttack1() => Lay(m_goEffectSkill1, Attack1Point, 1f, mirrored: false);

    public void ShowEffectOnAttack2() => Lay(m_goEffectSkill2, Attack2Point, 1.6f, mirrored: false);

    /// <summary>Two copies back to back: one each way.</summary>
    public void ShowEffectOnAttack3()
    {
        Lay(m_goEffectSkill3, Attack3Point1, 1.2f, mirrored: false);
        Lay(m_goEffectSkill3, Attack3Point2, 1.2f, mirrored: true);
    }

    private void Lay(GameObject? template, string pointName, float scale, bool mirrored)
    {
        var boss = Boss;
        if (template == null || boss == null) return;
        var point = boss.FindPoint(pointName) ?? Transform;
        var copy = Level.Copy(template, point.Position, Quaternion.Identity);
        if (scale != 1f) copy.Transform.LocalScale = new Vector3(scale, scale, scale);
        bool left = boss.m_nDirection < 0;
        if (mirrored) left = !left;
        copy.Transform.LocalEulerAngles = new Vector3(0, left ? 180 : 0, 0);
        if (copy.GetComponent<EnemySkillControl>() is { } hit) hit.m_nDamage = (int)(boss.m_oSelectedAttack?.Damage ?? 0f);
        Destroy(copy, 2f);
    }
}
