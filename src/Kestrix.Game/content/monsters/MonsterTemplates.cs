using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Skeletal;

namespace Kestrix.Game;

/// <summary>One template per monster kind, each carrying an EnemyControll with its id.</summary>
public static class MonsterTemplates
{
    /// <summary>The templates in monster-id order; build them inside a running engine (they load sounds and the monster table).</summary>
    public static GameObject[] CreateAll()
    {
        MonsterSounds.Register(AudioLibrary.Current);
        var effects = new Effects(MonsterEffects.Blood(), MonsterEffects.Dust(), MonsterEffects.Explosion(), MonsterEffects.Freeze());
        var rows = Rows<MonsterDbs, MonsterDb>(t => t.MonsterDbList);
        var fx = Rows<MonsterFxDbs, MonsterFxDb>(t => t.MonsterFxList);
        return MonsterKinds.All.OrderBy(k => k.Id).Select(k => Create(k, effects, rows, fx)).ToArray();
    }

    private sealed record Effects(GameObject Blood, GameObject Dust, GameObject Explosion, GameObject Freeze);

    /// <summary>A monster table's rows as the templates' own fallback (for scenes without the table); nothing when it cannot be read.</summary>
    private static TRow[] Rows<TTable, TRow>(Func<TTable, TRow[]?> list) where TTable : class
    {
        try { return list(DataRader.Load<TTable>(DataRader.TableName(typeof(TTable)))) ?? []; }
        catch (Exception e) when (e is IOException or TableReadException or InvalidOperationException)
        {
            Engine.Current.Log.Warning($"Monster templates: the table {typeof(TTable).Name} cannot be read: {e.Message}");
            return [];
        }
    }

    private static GameObject Create(MonsterKind kind, Effects fx, MonsterDb[] rows, MonsterFxDb[] effectRows)
    {
        var rig = MonsterRigs.Build(kind);
        var root = GameObject.CreateTemplate("Monster " + kind.Name);
        root.Tag = "Enemy";
        root.Layer = Layers.Enemy;
        // A bat-like flyer is drawn round its middle; every other puppet stands on its root.
        bool centred = kind.Flies && kind.Family == RigFamily.Flyer;
        float bodyY = centred ? 0 : kind.Body.Y / 2;

        var body = root.AddComponent<Rigidbody2D>();
        body.FreezeRotation = true;
        body.GravityScale = kind.Flies ? 0 : 1;
        body.Mass = kind.IsBoss ? 20 : kind.Body.X * kind.Body.Y * 4;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = kind.Body;
        box.Offset = new Vector2(0, bodyY);
        box.Friction = 0;
        var circle = root.AddComponent<CircleCollider2D>();
        circle.Radius = kind.Body.X / 2;
        circle.Offset = new Vector2(0, bodyY);
        // The circle is the body's contact with the hero (it turns into a trigger once he touches it): monsters
        // push each other with their boxes alone. With it, every pair of touching monsters was four contacts.
        circle.ExcludeLayers = 1 << Layers.Enemy;

        root.AddComponent<Animator>().Controller = MonsterStateMachine.Build(kind, rig);

        var skin = new GameObject("Skin", root.Transform);
        var puppet = skin.AddComponent<SkeletonAnimation>();
        puppet.StartingAnimation = "appear";
        puppet.StartingLoop = false;
        puppet.Rig = rig;
        puppet.SortingOrder = kind.IsBoss ? 4 : 5;

        var weapon = new GameObject("Weapon", skin.Transform) { Layer = Layers.Enemy };
        var hit = weapon.AddComponent<BoxCollider2D>();
        hit.IsTrigger = true;
        hit.ExcludeLayers = 1 << Layers.Enemy; // it hits only the hero, not the monsters it swings through
        hit.Size = kind.WeaponSize;
        hit.Offset = kind.WeaponCentre;
        weapon.AddComponent<EnemyWeaponController>();
        weapon.SetActive(false);
        new GameObject(EnemyControll.WeaponPoint, skin.Transform).Transform.LocalPosition = new Vector3(kind.WeaponCentre.X, centred ? -0.2f : 0.05f, 0);
        if (kind.Projectile != null)
        {
            var point = new GameObject("ArrowPoint", skin.Transform);
            // A wave leaves from the feet, any other shot from the hand.
            point.Transform.LocalPosition = new Vector3(-0.45f * kind.Look.Height / 1.7f, kind.Projectile == "wave" ? 0.05f : kind.Look.Height * 0.62f, 0);
            var shooter = skin.AddComponent<SkeletonEventMonsterCung>();
            shooter.arrow = MonsterEffects.Shot(kind.Projectile);
            shooter.pointMuiTen = point.Transform;
        }
        new GameObject(EnemyControll.FootPoint, root.Transform).Transform.LocalPosition = new Vector3(0, centred ? -kind.Body.Y / 2 : 0, 0);

        // Over the puppet's top, horns and crests included.
        float top = centred ? kind.Body.Y / 2 + 0.3f : Math.Max(kind.Body.Y, kind.Look.Height * 1.1f) + 0.2f;
        var bar = new GameObject("HPBar", root.Transform);
        bar.Transform.LocalPosition = new Vector3(0, top, -0.1f);
        var fill = new GameObject("Fill", bar.Transform).AddComponent<HpBar>();
        fill.width = Math.Clamp(kind.Body.X * 1.4f, 0.7f, 2f);
        if (kind.IsBoss) { fill.height = 0.16f; fill.fill = Color.FromHex("#E0762A"); }

        var anchor = new GameObject("DamageAnchor", root.Transform);
        anchor.Transform.LocalPosition = new Vector3(0, top + 0.25f, -0.2f);
        var text = new GameObject("DamageText", anchor.Transform);
        text.AddComponent<WorldText>();
        text.AddComponent<TextFade>();
        text.AddComponent<Animator>().Controller = MonsterStateMachine.DamageText();

        var audio = root.AddComponent<AudioSource>();
        var voice = root.AddComponent<soundEnemyControll>();
        voice.myAudio = audio;
        var library = AudioLibrary.Current;
        voice.soundATK1 = library.Load(MonsterSounds.Path(kind.Voice, "attack"));
        voice.soundGetHit = library.Load(MonsterSounds.Path(kind.Voice, "hit"));
        voice.soundDeath = library.Load(MonsterSounds.Path(kind.Voice, "death"));
        voice.soundStart = library.Load(MonsterSounds.Path(kind.Voice, "start"));
        root.AddComponent<EventAttackEnemy>();
        if (kind.CarriesOldController) root.AddComponent<EnemyControll_Old>();
        if (kind.Flies) root.AddComponent<FlyerHover>();

        BossSignatures.Equip(root, skin, kind, fx.Explosion);
        EnemyControll enemy;
        if (kind.UsesBossController)
        {
            enemy = root.AddComponent<BossController>();
            root.AddComponent<BossGetSkillControll>();
            // This controller turns the whole body and wants art that faces right: the puppet is drawn mirrored.
            skin.Transform.LocalScale = new Vector3(-1, 1, 1);
        }
        else
        {
            enemy = root.AddComponent<EnemyControll>();
            root.AddComponent<EnemyGetSkillControll>();
        }
        enemy.m_nID = kind.Id;
        enemy.IsBoss = kind.IsBoss;
        enemy.m_imgHPBar = fill;
        enemy.m_goBloodEffect = fx.Blood;
        enemy.m_goEffectDust = fx.Dust;
        enemy.m_goEffectFreeze = fx.Freeze;
        enemy.m_goExplosionEffect = fx.Explosion;
        AddTrait(kind, root, enemy, top);
        var row = rows.FirstOrDefault(r => r != null && r.IdMonster == kind.Id);
        if (row != null) enemy.m_dbMonster = new MonsterDb(row);
        enemy.m_dbMonsterFX = effectRows.FirstOrDefault(r => r != null && r.IdMonsterFX == kind.Id);
        return root;
    }

    /// <summary>The kind's own behaviour and the mark that warns of it.</summary>
    private static void AddTrait(MonsterKind kind, GameObject root, EnemyControll enemy, float top)
    {
        switch (kind.Trait)
        {
            case MonsterTrait.Charger:
                var rush = root.AddComponent<ChargeRush>();
                rush.Mark = Warning(root, top, kind.Look.Accent);
                break;
            case MonsterTrait.ShieldFront:
                enemy.ShieldFront = true;
                break;
            case MonsterTrait.Diver:
                root.AddComponent<DiveAttack>().Mark = Warning(root, top, kind.Look.Accent);
                break;
            case MonsterTrait.Summoner:
                var call = root.AddComponent<SummonCall>();
                call.SummonId = kind.SummonId;
                call.Mark = Warning(root, top, kind.Look.Accent);
                if (kind.IsBoss) { call.MaxAlive = 2; call.Every = 9f; }
                break;
        }
    }

    /// <summary>A glowing sign over the head, lit just before the kind's move.</summary>
    private static GameObject Warning(GameObject root, float top, string accent)
    {
        var go = new GameObject("Warning", root.Transform);
        go.Transform.LocalPosition = new Vector3(0, top + 0.75f, -0.3f);
        var colour = Color.FromHex(accent);
        var look = go.AddComponent<SpriteRenderer>();
        look.SortingOrder = 20;
        look.Sprite = Sprite.Drawn("warning-" + accent, 80, 80, l =>
        {
            l.FillEllipse(new Vector2(40, 40), new Vector2(38, 38), colour.WithAlpha(0.55f), colour.WithAlpha(0), 20);
            l.FillEllipse(new Vector2(40, 40), new Vector2(20, 20), colour.Shade(0.4f), colour, 20);
            l.FillRect(new Rect(36, 24, 8, 20), Color.Black.WithAlpha(0.85f));
            l.FillEllipse(new Vector2(40, 52), new Vector2(4.5f, 4.5f), Color.Black.WithAlpha(0.85f), 10);
        }, 100);
        go.SetActive(false);
        return go;
    }
}
