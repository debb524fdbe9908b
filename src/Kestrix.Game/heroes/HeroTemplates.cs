using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Skeletal;
using Color = Kestrix.Platform.Rendering.Color;

namespace Kestrix.Game;

/// <summary>The hero templates of a level, in hero-id order (element id − 1).</summary>
public static class HeroTemplates
{
    /// <summary>The template builder of each hero id 1..5 (element id − 1); a class not built yet has none.</summary>
    private static readonly Func<GameObject>?[] Builders = { () => Melee(1), null, () => Melee(3), null, null };

    /// <summary>One template per hero id 1..5; a class not built yet is null.</summary>
    public static GameObject?[] CreateAll() => Builders.Select(b => b?.Invoke()).ToArray();

    /// <summary>The hero ids that have a template: the only ones a level can be played with.</summary>
    public static IReadOnlyList<int> Ids => Enumerable.Range(1, Builders.Length).Where(id => Builders[id - 1] != null).ToArray();

    /// <summary>The size of a hero's body box; the feet are at the object's origin.</summary>
    public static readonly Vector2 BodySize = new(0.7f, 1.75f);

    private sealed record Kit(string Name, int Damage, float Crist, float JumpHeight, string Sound, float Pitch, Color Dust, Color Armour, Color Eyes, bool Horns);

    private static readonly Dictionary<int, Kit> Kits = new()
    {
        [1] = new("War", 22, 0.12f, 9f, "War", 1f, Color.FromHex("#B9A58A"), Color.FromHex("#9B1C1C"), Color.FromHex("#FFB020"), true),
        [3] = new("Famine", 23, 0.08f, 8.6f, "Famine", 0.8f, Color.FromHex("#8E9C7A"), Color.FromHex("#34343E"), Color.FromHex("#9CFF5A"), false),
    };

    /// <summary>The blade (1) or shield (3) hero.</summary>
    public static GameObject Melee(int id)
    {
        var kit = Kits[id];
        bool blade = id == 1;
        var t = GameObject.CreateTemplate("Hero_" + kit.Name);
        t.Tag = "Player";
        t.Layer = Layers.Player;

        var body = t.AddComponent<Rigidbody2D>();
        body.FreezeRotation = true;
        var box = t.AddComponent<BoxCollider2D>();
        box.Size = BodySize;
        box.Offset = new Vector2(0, BodySize.Y / 2);
        box.Friction = 0f;
        if (blade)
        {
            // The swing's arc, opened by the skeleton's hit events.
            var arc = t.AddComponent<CircleCollider2D>();
            arc.IsTrigger = true;
            arc.Radius = 1.25f;
            arc.Offset = new Vector2(0.95f, 1.0f);
            arc.Enabled = false;
        }

        var skeleton = t.AddComponent<SkeletonAnimation>();
        skeleton.StartingAnimation = "idle";
        skeleton.Rig = HeroRigs.For(id);
        skeleton.SortingOrder = 5;
        t.AddComponent<Animator>().Controller = HeroStateMachines.For(id);

        t.AddComponent<mc>();
        t.AddComponent<player>();
        t.AddComponent<skill>();
        var bar = t.AddComponent<mainSkillControll>();
        bar.isHeroKhien = !blade;

        var library = AudioLibrary.Current;
        HeroSounds.Register(library, kit.Sound, kit.Pitch);
        t.AddComponent<AudioSource>();
        var sound = t.AddComponent<soundMainController>();
        sound.mySound = HeroSounds.Records(library, kit.Sound);
        sound.AudioEffectNoHeroDao = library.Load(HeroSounds.PathOf(kit.Sound, "explosion"));
        t.AddComponent<ChangeColorHero>();
        if (blade) t.AddComponent<SkeletonEvents>();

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

        if (blade)
        {
            hero.boxcollider2d_weapon_1 = HitBox(t, "Weapon1", new Vector2(1.7f, 1.6f), new Vector2(1.05f, 0.95f));
            hero.boxcollider2d_weapon = HitBox(t, "Weapon2", new Vector2(2.3f, 1.9f), new Vector2(1.3f, 0.95f));
            hero.boxcollider2d_weapon.SetActive(false);
        }
        else
        {
            HitBox(t, "Weapon1", new Vector2(2.2f, 1.3f), new Vector2(1.35f, 1.0f));
            Whirlwind(t);
            Guard(t);
        }
        return t;
    }

    /// <summary>
    /// A hit box: the object's own trigger is the hero's reach (a monster walking into it mid-combo is hit,
    /// one walking out of it empties the hit counter); its "Edge" child is the swing, shown by the clips only
    /// around each impact, so a monster standing in reach takes one hit per swing.
    /// </summary>
    private static GameObject HitBox(GameObject hero, string name, Vector2 size, Vector2 offset)
    {
        var holder = new GameObject(name, hero.Transform) { Layer = Layers.Player };
        holder.AddComponent<SwordHitbox>();
        var reach = holder.AddComponent<BoxCollider2D>();
        reach.IsTrigger = true;
        reach.Size = size * 0.85f;
        reach.Offset = offset;
        var edge = new GameObject("Edge", holder.Transform) { Layer = Layers.Player };
        var trigger = edge.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        trigger.Size = size;
        trigger.Offset = offset;
        edge.SetActive(false);
        return holder;
    }

    /// <summary>The shield hero's whirlwind: hidden until his first skill shows it.</summary>
    private static void Whirlwind(GameObject hero)
    {
        var go = new GameObject("LocXoay", hero.Transform) { Layer = Layers.Player };
        var trigger = go.AddComponent<CircleCollider2D>();
        trigger.IsTrigger = true;
        trigger.Radius = 1.7f;
        trigger.Offset = new Vector2(0, 0.9f);
        var fire = go.AddComponent<ParticleSystem>();
        fire.EmissionRate = 60;
        fire.StartLifetimeMin = 0.3f; fire.StartLifetimeMax = 0.6f;
        fire.StartSpeedMin = 2f; fire.StartSpeedMax = 4f;
        fire.StartSizeMin = 0.15f; fire.StartSizeMax = 0.3f;
        fire.StartColor = Color.FromHex("#9CFF5A");
        fire.EndColor = Color.FromHex("#2A5A10").WithAlpha(0);
        fire.ShapeRadius = 1.2f;
        var whirl = go.AddComponent<ColliderSkillHeroKhien>();
        whirl.EffectLocXoayHeroKhien = HeroEffects.Dust("EffectLocXoay", Color.FromHex("#7FE04A"));
        go.SetActive(false);
    }

    /// <summary>The shield hero's guard shield: hidden until his second skill raises it.</summary>
    private static void Guard(GameObject hero)
    {
        var go = new GameObject("KhienDo", hero.Transform) { Layer = Layers.Player };
        go.Transform.LocalPosition = new Vector3(0, 0.95f, -0.1f);
        var glow = go.AddComponent<ParticleSystem>();
        glow.EmissionRate = 30;
        glow.StartLifetimeMin = 0.5f; glow.StartLifetimeMax = 0.8f;
        glow.StartSpeedMin = 0.2f; glow.StartSpeedMax = 0.5f;
        glow.StartSizeMin = 0.3f; glow.StartSizeMax = 0.5f;
        glow.StartColor = Color.FromHex("#3FC7D9").WithAlpha(0.6f);
        glow.EndColor = Color.FromHex("#3FC7D9").WithAlpha(0);
        glow.ShapeRadius = 1.1f;
        go.SetActive(false);
    }
}
