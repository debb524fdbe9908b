using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Skeletal;

namespace Kestrix.Game;

/// <summary>
/// Runs one monster (bosses too): reads its rows, scales its hit points, walks up to the hero or backs away,
/// draws and times its attacks, takes the hero's hits and, on death, pays score, drops, counts and leaves.
/// The body is a puppet played by the state machine on this object; the states and parameters named here
/// are the template's content.
/// </summary>
[ContactLayers(1 << Layers.Player)] // its collision callbacks look for the hero alone
public partial class EnemyControll : Component
{
    public monster? m_dbMonsterList;
    public monsterFx? m_dbMonsterFXList;
    public MonsterFxDb? m_dbMonsterFX;
    public MonsterDb? m_dbMonster;
    public Transform? m_tfTarget;
    public Rigidbody2D? m_rb2dBody;
    public Animator? m_animatorController;
    public Animator? m_animatorCameraSkaing;
    public HpBar? m_imgHPBar;
    public int m_nID;
    public int m_nMonsterType;
    public int m_nScore;
    public float m_fTimeLife;
    public float m_fMaxHP;
    public float m_fMovementSpeed;
    public float m_fDelayAttack;
    public int m_nDamageType;
    public ATK[]? m_arATKList;
    public float m_fRateDodge;
    public float m_fRateDrop;
    public float m_fMCRegen;
    public ESC? m_oMonsterEsc;
    public SlotItem[]? m_arDropList;
    public float m_fCurrentHP;
    public bool m_bIsDead;
    public bool m_bIsAbleToMove = true;
    public int m_nDirection;
    public bool m_bIsAbleToAttack;
    public bool m_bIsCritical;
    public ATK? m_oSelectedAttack;
    public float m_fAttack1Rate;
    public float m_fAttack2Rate;
    public float m_fAttack3Rate;
    public int m_nAttackCounter;
    public bool m_bGotHit;
    public float m_fAnchorTimeForNextMove;
    public float m_fAnchorTimeForNextAttack;
    public float m_fAnchorTimeForNextLockAttack;
    public int m_indexAttack;
    public float m_TimeOld;
    public float m_fMoveCycle;
    public float m_fBreakTimeCycle;
    public bool m_bDataLoaded;
    public float m_fLeftLimit;
    public float m_fRightLimit;
    public GameObject? m_goExplosionEffect;
    public GameObject? m_goBloodEffect;
    public GameObject? m_goEffectDust;
    public GameObject? m_goEffectFreeze;
    public Vector3 m_v3DirectionBlood;
    public bool m_bIsAffectedFreeze;
    public GameObject? m_goTextDamage;
    public SkeletonAnimation? ske;
    public bool IsBoss;
    public int ConstantMonsterDie = 100;
    public int ConstantBOSSDie = 1;

    /// <summary>Walking speed multiplier a behaviour sets: 0 for a crouch before a rush, more for the rush.</summary>
    public float SpeedFactor = 1f;
    /// <summary>Walks even in the standing part of its cycle (a rush).</summary>
    public bool MoveForced;
    /// <summary>A shield takes the hits from the front, except in the pause after its own swing.</summary>
    public bool ShieldFront;

    // Explode-before-die acts once per death.
    private bool m_bExplodeEntered;

    public const string FreezeMarkName = "Effect Freeze(Clone)";
    public const string FootPoint = "Foot";
    public const string WeaponPoint = "Attack2Effect";
    public const string PrepareToExplodeClip = "prepare_to_explode";
    private const string KilledLogLine = "Number of The Killed Enemy : ";
    private const float ExplosionReach = 10f;

    /// <summary>The last hit this monster dealt the hero: damage and critical flag (what the hero was given).</summary>
    internal (int Damage, bool Critical)? LastHitDealt { get; private set; }

    /// <summary>A hit that reached the hero by a shot carrying this monster's attack.</summary>
    internal void RecordHit(int damage, bool critical) => LastHitDealt = (damage, critical);

    // ---- Engine steps ----

    protected override void Awake()
    {
        m_rb2dBody = GetComponent<Rigidbody2D>();
        m_animatorController = GetComponent<Animator>();
    }

    protected override void Start()
    {
        m_goTextDamage = GetComponentInChildren<WorldText>()?.GameObject;
        var database = Level.Database;
        m_dbMonsterList = database?.GetComponent<monster>();
        m_dbMonsterFXList = database?.GetComponent<monsterFx>();
        m_animatorCameraSkaing = Level.CameraShaking;
        ske = GetComponentInChildren<SkeletonAnimation>();
        Invoke(nameof(LoadProperties), 0.1f);
    }

    /// <summary>The hit points a row gives this monster: scaled by level and play mode.</summary>
    protected virtual float MaxHpOf(MonsterDb row) => MonsterScaling.MaxHp(row.HpDefault, PublicClass.level, PreferenceKeys.ModePlay.Get());

    public void LoadProperties()
    {
        m_animatorController?.SetBool("isAppeared", false);
        m_tfTarget = Level.Hero?.Transform;

        // A scene without the effect table keeps the template's own row; with it, an id it lacks carries none.
        if (m_dbMonsterFXList != null) m_dbMonsterFX = m_dbMonsterFXList.Player.MonsterFxList?.FirstOrDefault(fx => fx != null && fx.IdMonsterFX == m_nID);
        var row = m_dbMonsterList?.Player.MonsterDbList?.FirstOrDefault(m => m != null && m.IdMonster == m_nID);
        if (row != null) m_dbMonster = new MonsterDb(row);
        m_dbMonsterList = null;
        m_dbMonsterFXList = null;
        if (m_dbMonster == null)
        {
            Engine.Current.Log.Warning($"'{Name}': no monster row {m_nID} and none set on the template; it stays idle");
            return;
        }

        m_nMonsterType = m_dbMonster.MonterType;
        m_nScore = m_dbMonster.Score;
        m_fTimeLife = m_dbMonster.TimeLife;
        m_fMaxHP = MaxHpOf(m_dbMonster);
        m_fMovementSpeed = m_dbMonster.MoveSpeed;
        m_fDelayAttack = m_dbMonster.delayAtk;
        m_nDamageType = m_dbMonster.DameType;
        m_arATKList = m_dbMonster.ATKList;
        m_fRateDodge = m_dbMonster.RateDodge;
        m_fRateDrop = m_dbMonster.RateDrop;
        m_fMCRegen = m_dbMonster.MCRegen;
        m_oMonsterEsc = m_dbMonster.ESC;
        m_arDropList = m_dbMonster.Droplist;
        foreach (var atk in m_arATKList ?? [])
        {
            if (atk == null) continue;
            switch (atk.RankATK)
            {
                case 1: m_fAttack1Rate = atk.Rate; break;
                case 2: m_fAttack2Rate = atk.Rate; break;
                case 3: m_fAttack3Rate = atk.Rate; break;
            }
        }
        m_fCurrentHP = m_fMaxHP;

        var (start, end, size) = CameraRange();
        m_fLeftLimit = start + 2f;
        m_fRightLimit = end + 2f * size - 3f;

        m_fMoveCycle = Rng.Range(1f, 4f);
        m_fBreakTimeCycle = Rng.Range(1f, 2f);
        if (m_fTimeLife > 0) Invoke(nameof(ExplodeBeforeDie), m_fTimeLife);
        m_bDataLoaded = true;
    }

    /// <summary>The camera's horizontal travel in the level and its half height; without a follower, no limits.</summary>
    private static (float start, float end, float size) CameraRange()
    {
        var cam = Camera.Main;
        var follow = cam?.GetComponent<CameraFollow>();
        if (cam == null || follow == null) return (float.NegativeInfinity, float.PositiveInfinity, 0f);
        return (follow.StartLook, follow.EndLook, cam.OrthographicSize);
    }

    /// <summary>A named point anywhere below the monster (the weapon point sits on the puppet, which turns).</summary>
    internal Transform? FindPoint(string name) => FindBelow(Transform, name);

    private static Transform? FindBelow(Transform t, string name)
    {
        foreach (var child in t.Children)
        {
            if (child.GameObject.Name == name) return child;
            var deeper = FindBelow(child, name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    /// <summary>World size of the first sprite of an effect (0 when it has none).</summary>
    internal static Vector2 RenderedSize(GameObject go)
    {
        var sprite = go.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (sprite?.Sprite == null) return Vector2.Zero;
        var scale = sprite.Transform.LossyScale;
        return sprite.Sprite.WorldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
    }

    // ---- Timed calls and animation events ----

    public void ResetAttackCounter()
    {
        m_nAttackCounter = 0;
        m_animatorController?.SetInteger("nAttackCounter", 0);
    }

    public void ShakingEnable() => m_animatorCameraSkaing?.SetBool("shake", true);

    public void ShakingDisable() => m_animatorCameraSkaing?.SetBool("shake", false);

    public virtual void ShowBlood()
    {
        if (m_goBloodEffect == null) return;
        var at = Transform.Position + new Vector3(m_nDirection < 0 ? -0.3f : 0f, 0, 0);
        Level.Copy(m_goBloodEffect, at, Quaternion.Identity);
    }

    public void ShowDustOnAttack() => ShowDust(FindPoint(WeaponPoint));

    public void ShowDustOnMove() => ShowDust(FindPoint(FootPoint));

    private void ShowDust(Transform? point)
    {
        if (m_goEffectDust == null) return;
        var dust = Level.Copy(m_goEffectDust, (point ?? Transform).Position, Quaternion.Identity);
        dust.Transform.LocalScale = new Vector3(5, 5, 5);
        dust.Transform.Position += new Vector3(0, RenderedSize(dust).Y / 4f, 0);
        if (m_nDirection < 0) dust.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        Destroy(dust, 2f);
    }

    /// <summary>The floating number over the monster; a zero hit shows none.</summary>
    public virtual void TextEffectDamage(int amount, bool critical)
    {
        if (amount == 0 || m_goTextDamage == null) return;
        var label = m_goTextDamage.GetComponent<WorldText>();
        if (label == null) return;
        label.Text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        label.Bold = true;
        label.Size = (critical ? 28 : 25) * DamageLabelUnitsPerPoint;
        label.Color = Color.White;
        m_goTextDamage.GetComponent<Animator>()?.Play("TextEffect", 0, 0f);
    }

    /// <summary>World units per font point of the damage label.</summary>
    public const float DamageLabelUnitsPerPoint = 0.02f;
}
