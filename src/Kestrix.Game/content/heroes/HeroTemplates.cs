using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Skeletal;

namespace Kestrix.Game;

/// <summary>The hero templates of a level, in hero-id order (element id − 1), made from the hero kinds.</summary>
public static class HeroTemplates
{
    /// <summary>One template per hero id 1..5; a class not built yet is null.</summary>
    public static GameObject?[] CreateAll()
    {
        var all = new GameObject?[5];
        for (int id = 1; id <= all.Length; id++)
            if (HeroKinds.Find(id) is { IsBuilt: true } kind) all[id - 1] = Create(kind);
        return all;
    }

    /// <summary>The hero ids that have a template: the only ones a level can be played with.</summary>
    public static IReadOnlyList<int> Ids => Enumerable.Range(1, 5).Where(id => HeroKinds.Find(id) is { IsBuilt: true }).ToArray();

    /// <summary>The size of a hero's body box; the feet are at the object's origin.</summary>
    public static readonly Vector2 BodySize = new(0.7f, 1.75f);

    /// <summary>The template of hero <paramref name="id"/>; the class must be built.</summary>
    public static GameObject Create(int id) => Create(HeroKinds.Find(id) ?? throw new ArgumentOutOfRangeException(nameof(id), id, "no such hero class"));

    internal static GameObject Create(HeroKind kind)
    {
        var t = GameObject.CreateTemplate("Hero_" + kind.Name);
        t.Tag = "Player";
        t.Layer = Layers.Player;

        var body = t.AddComponent<Rigidbody2D>();
        body.FreezeRotation = true;
        // Dashes and skill leaps move the hero further in a step than the floor is thick.
        body.ContinuousCollision = true;
        var box = t.AddComponent<BoxCollider2D>();
        box.Size = BodySize;
        box.Offset = new Vector2(0, BodySize.Y / 2);
        box.Friction = 0f;
        if (kind.SwingArc is var (radius, offset))
        {
            // The swing's arc, opened by the skeleton's hit events.
            var arc = t.AddComponent<CircleCollider2D>();
            arc.IsTrigger = true;
            arc.Radius = radius;
            arc.Offset = offset;
            arc.Enabled = false;
        }

        var skeleton = t.AddComponent<SkeletonAnimation>();
        skeleton.StartingAnimation = "idle";
        skeleton.Rig = HeroRigs.For(kind.Id);
        skeleton.SortingOrder = 5;
        t.AddComponent<Animator>().Controller = HeroStateMachines.For(kind.Id);

        t.AddComponent<mc>();
        t.AddComponent<player>();
        t.AddComponent<skill>();
        var bar = t.AddComponent<mainSkillControll>();
        bar.isHeroKhien = kind.Family == AttackFamily.Shield;
        bar.isHeroCung = kind.Family == AttackFamily.Bow;
        bar.isHeroSung = kind.Family == AttackFamily.Gun;

        var library = AudioLibrary.Current;
        if (RangedHeroTemplates.Shoots(kind.Family)) RangedHeroSounds.Register(library, kind);
        else HeroSounds.Register(library, kind.Sound, kind.Pitch);
        t.AddComponent<AudioSource>();
        var sound = t.AddComponent<soundMainController>();
        sound.mySound = HeroSounds.Records(library, kind.Sound);
        sound.AudioEffectNoHeroDao = library.Load(HeroSounds.PathOf(kind.Sound, "explosion"));
        sound.OtherSounds = HeroSounds.Extras(kind.Sound, kind.Pitch).Select(e => e.name).ToArray();
        if (kind.Family == AttackFamily.Bow) sound.AudioMuaTenCung = library.Load(HeroSounds.PathOf(kind.Sound, "rain"));
        t.AddComponent<ChangeColorHero>();
        if (kind.ListensToRigEvents) t.AddComponent<SkeletonEvents>();

        var footer = new GameObject("Footer", t.Transform);
        footer.Transform.LocalPosition = new Vector3(0.1f, 0.05f, 0);

        var hero = t.AddComponent<mainController>();
        hero.MyID = kind.Id;
        hero.IndexMCSpeedMove = kind.Id;
        hero.jumpHeight = kind.JumpHeight;
        hero.Crist = kind.Crist;
        hero.JumpHeightCungSkill1 = kind.RisingLift;
        hero.Footer = footer.Transform;
        hero.EffectRun = HeroEffects.Dust("EffectRun", kind.Dust);
        hero.BloodScreenEffect = HeroEffects.BloodScreen();
        hero.ImageSkill = new Sprite?[] { HeroIcons.Attack, HeroIcons.Skill1, HeroIcons.Skill2, HeroIcons.Dash, HeroIcons.Jump };
        hero.ImageLockSkill = HeroIcons.Lock;
        // The same face the menus show for this hero, so the player knows it again in the level.
        hero.ImageAvata = HeroCards.Portrait(kind.Id);

        var boxes = kind.HitBoxes.Select(h => HitBox(t, h)).ToArray();
        if (boxes.Length > 0) hero.boxcollider2d_weapon_1 = boxes[0];
        if (boxes.Length > 1) hero.boxcollider2d_weapon = boxes[1];
        foreach (var piece in kind.SkillPieces) piece(t);
        HeroSkillKit.Equip(t, kind, bar);
        RangedHeroTemplates.Equip(t, kind, hero);
        return t;
    }

    /// <summary>
    /// A hit box: the object's own trigger is the hero's reach (a monster walking into it mid-combo is hit,
    /// one walking out of it empties the hit counter); its "Edge" child is the swing, shown by the clips only
    /// around each impact, so a monster standing in reach takes one hit per swing.
    /// </summary>
    private static GameObject HitBox(GameObject hero, HitBoxShape shape)
    {
        var holder = new GameObject(shape.Name, hero.Transform) { Layer = Layers.Player };
        holder.AddComponent<SwordHitbox>();
        var reach = holder.AddComponent<BoxCollider2D>();
        reach.IsTrigger = true;
        reach.Size = shape.Size * 0.85f;
        reach.Offset = shape.Offset;
        var edge = new GameObject("Edge", holder.Transform) { Layer = Layers.Player };
        var trigger = edge.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        trigger.Size = shape.Size;
        trigger.Offset = shape.Offset;
        edge.SetActive(false);
        if (shape.StartsHidden) holder.SetActive(false);
        return holder;
    }
}
