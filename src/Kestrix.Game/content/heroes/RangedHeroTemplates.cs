using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Skeletal;
using Color = Kestrix.Platform.Rendering.Color;

namespace Kestrix.Game;

/// <summary>The templates of the bow (2), gun (4) and magic (5) heroes.</summary>
public static class RangedHeroTemplates
{
    private sealed record Kit(string Name, int Damage, float Crist, float JumpHeight, Color Dust, Color Armour, Color Eyes, bool Horns);

    private static readonly Dictionary<int, Kit> Kits = new()
    {
        [2] = new("Death", 13, 0.14f, 8.8f, Color.FromHex("#A7B3A0"), Color.FromHex("#2C3138"), Color.FromHex("#7CFFB0"), false),
        [4] = new("Pestilence", 14, 0.12f, 9f, Color.FromHex("#9CA66A"), Color.FromHex("#3E4A2C"), Color.FromHex("#C6FF3A"), false),
        [5] = new("Conquest", 14, 0.1f, 8.6f, Color.FromHex("#D9CFB0"), Color.FromHex("#EEE8DA"), Color.FromHex("#7FD8FF"), false),
    };

    private static Transform Point(GameObject hero, string name, float x, float y)
    {
        var go = new GameObject(name, hero.Transform);
        go.Transform.LocalPosition = new Vector3(x, y, -0.2f);
        return go.Transform;
    }

    public static GameObject Create(int id)
    {
        var kit = Kits[id];
        var t = GameObject.CreateTemplate("Hero_" + kit.Name);
        t.Tag = "Player";
        t.Layer = Layers.Player;
        var body = t.AddComponent<Rigidbody2D>();
        body.FreezeRotation = true;
        var box = t.AddComponent<BoxCollider2D>();
        box.Size = HeroTemplates.BodySize;
        box.Offset = new Vector2(0, HeroTemplates.BodySize.Y / 2);
        box.Friction = 0f;

        var skeleton = t.AddComponent<SkeletonAnimation>();
        skeleton.StartingAnimation = "idle";
        skeleton.Rig = RangedHeroRigs.For(id);
        skeleton.SortingOrder = 5;
        t.AddComponent<Animator>().Controller = HeroStateMachines.For(id);

        t.AddComponent<mc>();
        t.AddComponent<player>();
        t.AddComponent<skill>();
        var bar = t.AddComponent<mainSkillControll>();
        HeroSkillKit.Equip(t, id, bar);

        var library = AudioLibrary.Current;
        RangedHeroSounds.Register(library, id, kit.Name);
        t.AddComponent<AudioSource>();
        var sound = t.AddComponent<soundMainController>();
        sound.mySound = HeroSounds.Records(library, kit.Name);
        sound.AudioEffectNoHeroDao = library.Load(HeroSounds.PathOf(kit.Name, "explosion"));
        sound.AudioMuaTenCung = library.Load(HeroSounds.PathOf(kit.Name, "rain"));
        t.AddComponent<ChangeColorHero>();

        var footer = new GameObject("Footer", t.Transform);
        footer.Transform.LocalPosition = new Vector3(0.1f, 0.05f, 0);

        var hero = t.AddComponent<mainController>();
        hero.MyID = id;
        hero.IndexMCSpeedMove = id;
        hero.jumpHeight = kit.JumpHeight;
        hero.damgeAttack = kit.Damage;
        hero.Crist = kit.Crist;
        hero.Footer = footer.Transform;
        hero.EffectRun = HeroEffects.Dust("EffectRun", kit.Dust);
        hero.BloodScreenEffect = HeroEffects.BloodScreen();
        hero.ImageSkill = new Sprite?[] { HeroIcons.Attack, HeroIcons.Skill1, HeroIcons.Skill2, HeroIcons.Dash, HeroIcons.Jump };
        hero.ImageLockSkill = HeroIcons.Lock;
        hero.ImageAvata = HeroIcons.Portrait(kit.Name, kit.Armour, kit.Eyes, kit.Horns);
        // The entrance walks the bow and gun heroes forward; the copy that takes over stands where it ends.
        if (id is 2 or 4) hero.pointMoveXuatHien = Point(t, "pointMoveXuatHien", 0, 0);
        // The gun hero's rising spin lifts him for its whole burst: a gentler lift keeps him in view.
        if (id == 4) hero.JumpHeightCungSkill1 = 4.5f;

        switch (id)
        {
            case 2: Bow(t); break;
            case 4: Gun(t); break;
            default: Magic(t); break;
        }
        return t;
    }

    private static void Bow(GameObject t)
    {
        var bow = t.AddComponent<AttackHeroCung>();
        bow.fireballMuiTen = HeroProjectiles.Arrow();
        bow.fireballSkill1MuiTen = HeroProjectiles.SkillArrow();
        bow.fireballMuaTenSkill2 = HeroProjectiles.ArrowRain();
        bow.pointAttack1 = Point(t, "pointAttack1", 0.75f, 1.2f);
        bow.pointAttack4 = Point(t, "pointAttack4", 0.6f, 1.0f);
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
        for (int i = 0; i < 8; i++)
        {
            var (angle, _) = WeaponManager.Burst[i];
            float a = angle * MathF.PI / 180f;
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
        magic.pointLeftAttack4 = magic.pointRightAttack4;
        magic.pointBaoSet = Point(t, "pointBaoSet", 1.4f, 0f);
        t.AddComponent<SkeletonEventPhep>();
    }
}
