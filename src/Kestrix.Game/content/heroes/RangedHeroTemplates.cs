/*
 * Fits a ranged hero's template with what its attacks need. Equip picks one builder by attack
 * family; the builder adds the family's attack component, fills in its projectile templates,
 * speeds and firing points, and then adds the matching skeleton event component. Firing points are
 * child objects made by Point, so they travel with the hero.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Skeletal;
using Color = Kestrix.Platform.Rendering.Color;

namespace Kestrix.Game;

/// <summary>
/// The ranged heroes' weapons on their templates: the bow's arrows, the gun's bullets and the magic hero's
/// spells, with the points they leave from, and the sounds each voice shoots with.
/// </summary>
internal static class RangedHeroTemplates
{
    /// <summary>
    /// Offsets are in the hero's local space, with x along its local right and y up from its
    /// origin; the fixed z of -0.2 is shared by every point.
    /// </summary>
    private static Transform Point(GameObject hero, string name, float x, float y)
    {
        var go = new GameObject(name, hero.Transform);
        go.Transform.LocalPosition = new Vector3(x, y, -0.2f);
        return go.Transform;
    }

    /// <summary>
    /// Names the same families as the switch in Equip, so a new shooting family has to be added in
    /// both places.
    /// </summary>
    public static bool Shoots(AttackFamily family) => family is AttackFamily.Bow or AttackFamily.Gun or AttackFamily.Magic;

    /// <summary>The class's shooting components; a melee class has none.</summary>
    public static void Equip(GameObject t, HeroKind kind, mainController hero)
    {
        // The entrance walks the bow and gun heroes forward; the copy that takes over stands where it ends.
        if (kind.Family is AttackFamily.Bow or AttackFamily.Gun) hero.pointMoveXuatHien = Point(t, "pointMoveXuatHien", 0, 0);
        // A family without a case leaves the template as it was, with no attack component and no
        // points.
        switch (kind.Family)
        {
            case AttackFamily.Bow: Bow(t); break;
            case AttackFamily.Gun: Gun(t); break;
            case AttackFamily.Magic: Magic(t); break;
        }
    }

    private static void Bow(GameObject t)
    {
        var bow = t.AddComponent<AttackHeroCung>();
        bow.fireballMuiTen = HeroProjectiles.Arrow();
        bow.fireballSkill1MuiTen = HeroProjectiles.SkillArrow();
        bow.fireballMuaTenSkill2 = HeroProjectiles.ArrowRain();
        bow.pointAttack1 = Point(t, "pointAttack1", 0.75f, 1.2f);
        bow.pointAttack4 = Point(t, "pointAttack4", 0.6f, 1.0f);
        // Far ahead of and above the hero, unlike the two bow points near its body, because the
        // arrow rain starts from here.
        bow.pointSkill2MuaTen = Point(t, "pointSkill2MuaTen", 4.5f, 7f);
        bow.speedMuiTen = 16f;
        bow.speedSkill1MuiTen = 13f;
        bow.speedMuiTenAttack4 = 22f;
        t.AddComponent<SkeletonEventHeroCung>();
    }

    private static void Gun(GameObject t)
    {
        var gun = t.AddComponent<WeaponManager>();
        gun.fireball = HeroProjectiles.Bullet();
        gun.fireballAttack3 = HeroProjectiles.HeavyShot();
        gun.FireMuaDanSkill2 = HeroProjectiles.BulletRain();
        gun.speedFireBall = 15f;
        gun.speedFireBallAttack3 = 8f;
        gun.pointVienDanAttack1 = Point(t, "pointVienDanAttack1", 0.85f, 1.2f);
        gun.pointVienDanAttack2 = Point(t, "pointVienDanAttack2", 0.8f, 1.05f);
        gun.pointVienDanAttack3 = Point(t, "pointVienDanAttack3", 1.9f, 1.1f);
        gun.pointVienDanSkill1 = Point(t, "pointVienDanSkill1", 0.8f, 0.8f);
        gun.PointMuaDanSkill2 = Point(t, "PointMuaDanSkill2", 4.5f, 7f);
        // Burst must hold at least eight entries, and pointVienDanAttack4 must already have eight
        // places, since the loop only assigns into it.
        for (int i = 0; i < 8; i++)
        {
            // Only the angle, in degrees, is used here; the entry's second value is dropped. Point
            // i takes its angle from entry i, so reordering Burst moves the points too.
            var (angle, _) = WeaponManager.Burst[i];
            float a = angle * MathF.PI / 180f;
            // Places the point on a circle of radius 0.6 centred 1.0 above the hero's origin: 0
            // degrees gives (0.6, 1.0) and 90 degrees gives (0, 1.6). Object names count from 1
            // while the array counts from 0.
            gun.pointVienDanAttack4[i] = Point(t, $"pointVienDan{i + 1}Attack4", MathF.Cos(a) * 0.6f, 1.0f + MathF.Sin(a) * 0.6f);
        }
        t.AddComponent<SkeletonEventHeroSung>();
    }

    private static void Magic(GameObject t)
    {
        var magic = t.AddComponent<AttackPhep>();
        magic.fireballQuaCauSet = HeroProjectiles.Orb();
        magic.fireballAttack4 = HeroProjectiles.Lance();
        magic.fireballVongBay = HeroProjectiles.Ring();
        magic.fireballBaoSet = HeroProjectiles.Storm();
        magic.fireballKill4 = HeroProjectiles.Strike();
        magic.speedQuaCauSet = 9f;
        magic.speedDanBayKill = 26f;
        magic.pointQuaCauSetAttack2 = Point(t, "pointQuaCauSetAttack2", 0.8f, 1.15f);
        magic.pointRightAttack4 = Point(t, "pointRightAttack4", 0.7f, 1.4f);
        // Both fields hold the same Transform, so moving one point moves the other.
        magic.pointLeftAttack4 = magic.pointRightAttack4;
        magic.pointBaoSet = Point(t, "pointBaoSet", 1.4f, 0f);
        t.AddComponent<SkeletonEventPhep>();
    }
}
