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
public class EnemyControll : Component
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

    // ---- Engine steps ----

    protected override void Awake()
    {
        m_rb2dBody = GetComponent<Rigidbody2D>();
        m_animatorController = GetComponent<Animator>();
    }

    protected override void Start()
    {
        m_goTextDamage = GetComponentInChildren<WorldText>()?.GameObject;
        var database = GameObject.Find("database");
        m_dbMonsterList = database?.GetComponent<monster>();
        m_dbMonsterFXList = database?.GetComponent<monsterFx>();
        m_animatorCameraSkaing = GameObject.FindWithTag("CameraShaking")?.GetComponent<Animator>();
        ske = GetComponentInChildren<SkeletonAnimation>();
        Invoke(nameof(LoadProperties), 0.1f);
    }

    public void LoadProperties()
    {
        m_animatorController?.SetBool("isAppeared", false);
        m_tfTarget = GameObject.FindWithTag("Player")?.Transform;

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
        m_fMaxHP = MonsterScaling.MaxHp(m_dbMonster.HpDefault, PublicClass.level, PreferenceKeys.ModePlay.Get());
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

    protected override void FixedUpdate()
    {
        if (!m_bDataLoaded) return;
        if (m_bIsDead)
        {
            m_bGotHit = false;
            m_bIsAbleToMove = false;
            m_bIsAbleToAttack = false;
            m_nAttackCounter = 0;
        }
        else
        {
            Think();
        }
        UpdateStateMachine();
    }

    private void Think()
    {
        if (m_fCurrentHP <= 0) m_bIsDead = true;
        var state = CurrentState();
        if (m_nAttackCounter == 0) DrawAttack(Rng.Range(0f, 1f), Rng.Range(0f, 1f));

        if (m_tfTarget == null) m_tfTarget = GameObject.FindWithTag("Player")?.Transform;
        float x = Transform.Position.X;
        float heroX = m_tfTarget != null ? m_tfTarget.Position.X : x;
        m_nDirection = x - heroX <= 0 ? 1 : -1;
        float d = MathF.Abs(x - heroX);
        int reach = m_oSelectedAttack?.RangerATK ?? 0;
        m_bIsAbleToMove = d > reach;
        m_bIsAbleToAttack = d <= reach;

        MovementCycle(d, state);

        float now = Time.GameTime;
        if (m_fAnchorTimeForNextLockAttack >= now) m_bIsAbleToAttack = false;
        if (m_fAnchorTimeForNextAttack >= now) m_bIsAbleToAttack = true;

        if (IsAttackState(state.Name))
        {
            if (m_fAnchorTimeForNextLockAttack <= now)
            {
                m_fAnchorTimeForNextAttack = now + state.Length;
                m_fAnchorTimeForNextLockAttack = now + state.Length + m_fDelayAttack;
                Invoke(nameof(ResetAttackCounter), state.Length);
            }
            m_bIsAbleToMove = false;
            if (m_rb2dBody != null) m_rb2dBody.Constraints = RigidbodyConstraints2D.FreezeAll;
        }
        else
        {
            ShakingDisable();
            if (m_rb2dBody != null) m_rb2dBody.Constraints = RigidbodyConstraints2D.FreezeRotation;
        }

        if (m_bGotHit)
        {
            m_bIsAbleToAttack = false;
            m_bIsAbleToMove = false;
            if (state.Name == "get_hit") m_bGotHit = false;
        }
        if (state.Name is "fall" or "get_up")
        {
            m_animatorController?.SetBool("isFall", false);
            m_bGotHit = false;
            m_bIsAbleToMove = false;
        }
    }

    private AnimatorStateInfo CurrentState() => m_animatorController?.GetCurrentAnimatorStateInfo(0) ?? default;

    private static bool IsAttackState(string? state) => state is "atk_1" or "atk_2" or "atk_3";

    /// <summary>Commits to an attack for draws r and c in [0, 1]; nothing matched keeps the counter at 0.</summary>
    internal void DrawAttack(float r, float c)
    {
        if (!AttackDraw.Select(m_arATKList, m_fAttack1Rate, m_fAttack2Rate, r, out var atk, out int counter)) return;
        m_oSelectedAttack = atk;
        m_nAttackCounter = counter;
        m_bIsCritical = c < atk!.RateCrist;
    }

    /// <summary>Walk-and-stand rhythm, or the escape rhythm while the hero is within the alert distance.</summary>
    private void MovementCycle(float d, AnimatorStateInfo state)
    {
        float now = Time.GameTime;
        var esc = m_oMonsterEsc;
        if (esc != null && d <= esc.RangerArlet)
        {
            AvoidHero(state);
            if (m_fAnchorTimeForNextMove < now + esc.DelayESC) m_bIsAbleToMove = false;
            // A monster that cannot walk only keeps the pause, so the anchor never becomes infinite.
            float walk = m_fMovementSpeed > 0 ? esc.RangerESC / m_fMovementSpeed : 0f;
            if (now > m_fAnchorTimeForNextMove) m_fAnchorTimeForNextMove += walk + esc.DelayESC;
        }
        else
        {
            if (m_fAnchorTimeForNextMove < now + m_fBreakTimeCycle) m_bIsAbleToMove = false;
            if (now > m_fAnchorTimeForNextMove) m_fAnchorTimeForNextMove += m_fMoveCycle + m_fBreakTimeCycle;
        }
    }

    /// <summary>The escape rule: turn away from the hero unless an attack is drawn or playing, or a wall is behind.</summary>
    public void AvoidHero() => AvoidHero(CurrentState());

    private void AvoidHero(AnimatorStateInfo state)
    {
        m_bIsAbleToAttack = false;
        if (m_nAttackCounter != 0 || IsAttackState(state.Name)) return;
        m_bIsAbleToMove = true;
        m_nDirection = -m_nDirection;
        float x = Transform.Position.X;
        float heroX = m_tfTarget != null ? m_tfTarget.Position.X : x;
        float alert = m_oMonsterEsc?.RangerArlet ?? 0;
        bool cornered = x <= m_fLeftLimit || x >= m_fRightLimit
            || (x < heroX && heroX - m_fLeftLimit < alert)
            || (x > heroX && m_fRightLimit - heroX < alert);
        if (cornered) m_nDirection = -m_nDirection;
    }

    private void UpdateStateMachine()
    {
        if (m_imgHPBar != null) m_imgHPBar.fillAmount = m_fMaxHP > 0 ? m_fCurrentHP / m_fMaxHP : 0f;
        var anim = m_animatorController;
        if (anim == null) return;
        anim.SetBool("isDead", m_bIsDead);
        anim.SetBool("gotHit", m_bGotHit);
        anim.SetFloat("velocity", m_rb2dBody != null ? MathF.Abs(m_rb2dBody.Velocity.X) : 0f);
        anim.SetInteger("nAttackCounter", m_nAttackCounter);
        anim.SetBool("isAbleToAttack", m_bIsAbleToAttack);
    }

    protected override void Update()
    {
        if (!m_bDataLoaded) return;
        if (m_bIsDead)
        {
            ExplodeBeforeDie();
            return;
        }
        UpdateFreezeMark();
        float playback = m_animatorController?.Speed ?? 1f;
        float speed = m_bIsAbleToMove ? m_fMovementSpeed / 10f * playback : 0f;
        if (m_rb2dBody != null) m_rb2dBody.Velocity = new Vector2(m_nDirection * speed, m_rb2dBody.Velocity.Y);
        if (!m_bIsAffectedFreeze && !m_bIsDead && ske != null)
        {
            var t = ske.Transform;
            float s = MathF.Abs(t.LocalScale.X);
            t.LocalScale = m_nDirection <= 0 ? new Vector3(s, s, s) : new Vector3(-s, s, s);
        }
        if (m_imgHPBar != null) m_imgHPBar.Transform.LocalEulerAngles = new Vector3(0, m_nDirection <= 0 ? 0 : 180, 0);
        if (m_goTextDamage != null) m_goTextDamage.Transform.Rotation = Quaternion.Identity;
    }

    /// <summary>A stop or a strong slow (playback at half speed or less) shows the freeze mark; speed above half removes it.</summary>
    private void UpdateFreezeMark()
    {
        float playback = m_animatorController?.Speed ?? 1f;
        if (playback <= 0.5f && !m_bIsAffectedFreeze)
        {
            if (m_goEffectFreeze == null) return;
            var foot = FindPoint(FootPoint);
            var at = (foot != null ? foot.Position : Transform.Position) + new Vector3(0, 0.9f, 0);
            var mark = Instantiate(m_goEffectFreeze, Transform);
            mark.Transform.Position = at;
            float markWidth = RenderedSize(mark).X;
            var box = GetComponent<BoxCollider2D>();
            if (box != null && markWidth > 0)
            {
                float k = box.Size.X * MathF.Abs(Transform.LossyScale.X) / markWidth;
                mark.Transform.LocalScale *= k;
            }
            m_bIsAffectedFreeze = true;
        }
        else if (playback > 0.5f && m_bIsAffectedFreeze)
        {
            var mark = Transform.Find(FreezeMarkName);
            if (mark != null) Destroy(mark.GameObject);
            m_bIsAffectedFreeze = false;
        }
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

    // ---- Hits ----

    public void DealDamage(GameObject p_goDestination)
    {
        if (p_goDestination == null || !m_bIsAbleToAttack) return;
        var hero = p_goDestination.GetComponent<mainController>();
        if (hero == null) return;
        HitHero(hero);
    }

    private void HitHero(mainController hero)
    {
        if (m_oSelectedAttack == null) return;
        int damage = MonsterScaling.Damage(m_oSelectedAttack.Damage, PublicClass.level, m_bIsCritical);
        LastHitDealt = (damage, m_bIsCritical);
        hero.TakeDamage(damage, m_nDamageType, GameObject, m_bIsCritical, m_dbMonsterFX);
    }

    public void TakeDamage(int p_nDamage, GameObject? p_goSource, bool p_bCritial, int countHit)
    {
        ChangeColorEnemy.AttackChangeColorEnemy(GetComponentInChildren<SkeletonAnimation>());

        var p = Transform.Position;
        if (m_nDirection == 1) p.X -= 0.4f;
        else if (m_nDirection == -1) p.X += 0.4f;
        if (p.Y < 0.3f) p.Y += countHit >= 2 ? 0.4f : 0.2f;
        Transform.Position = p;

        float r = Rng.Range(0f, 1f);
        bool immune = IsAttackState(CurrentState().Name) && m_oSelectedAttack?.DamageInfu == 1;
        if (immune || r < m_fRateDodge)
        {
            m_bGotHit = false;
            return;
        }
        int damage = p_nDamage;
        if (p_bCritial)
        {
            float k = Rng.Range(1f, 3f);
            if (k >= 1.5f) m_animatorController?.SetBool("isFall", true);
            if (m_rb2dBody != null) m_rb2dBody.Velocity = new Vector2(-k * m_nDirection, m_rb2dBody.Velocity.Y);
            damage *= 2;
        }
        m_fCurrentHP -= damage;
        TextEffectDamage(damage, p_bCritial);
        m_bGotHit = true;
        ShowBlood();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.GameObject.Layer != Layers.Player) return;
        MakeContactCircleTrigger();
        if (m_bIsAbleToAttack) DealDamage(collision.GameObject);
    }

    protected override void OnCollisionStay2D(Collision2D collision)
    {
        if (collision.GameObject.Layer == Layers.Player) MakeContactCircleTrigger();
    }

    private void MakeContactCircleTrigger()
    {
        var circle = GetComponent<CircleCollider2D>();
        if (circle != null) circle.IsTrigger = true;
    }

    // ---- Timed calls and animation events ----

    public void ResetAttackCounter()
    {
        m_nAttackCounter = 0;
        m_animatorController?.SetInteger("nAttackCounter", 0);
    }

    public void ShakingEnable() => m_animatorCameraSkaing?.SetBool("shake", true);

    public void ShakingDisable() => m_animatorCameraSkaing?.SetBool("shake", false);

    public void ShowBlood()
    {
        if (m_goBloodEffect == null) return;
        var at = Transform.Position + new Vector3(m_nDirection < 0 ? -0.3f : 0f, 0, 0);
        Instantiate(m_goBloodEffect, at, Quaternion.Identity);
    }

    public void ShowDustOnAttack() => ShowDust(FindPoint(WeaponPoint));

    public void ShowDustOnMove() => ShowDust(FindPoint(FootPoint));

    private void ShowDust(Transform? point)
    {
        if (m_goEffectDust == null) return;
        var dust = Instantiate(m_goEffectDust, (point ?? Transform).Position, Quaternion.Identity);
        dust.Transform.LocalScale = new Vector3(5, 5, 5);
        dust.Transform.Position += new Vector3(0, RenderedSize(dust).Y / 4f, 0);
        if (m_nDirection < 0) dust.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        Destroy(dust, 2f);
    }

    /// <summary>The floating number over the monster; a zero hit shows none.</summary>
    public void TextEffectDamage(int amount, bool critical)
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

    // ---- Death ----

    public void ExplodeBeforeDie()
    {
        if (m_bExplodeEntered) return;
        m_bExplodeEntered = true;
        m_bIsDead = true;
        var anim = m_animatorController;
        if (anim != null) anim.Speed = 1f;
        m_fMovementSpeed = 0;
        m_nDirection = 0;
        m_bIsAbleToMove = false;
        if (m_rb2dBody != null) m_rb2dBody.Velocity = new Vector2(0, m_rb2dBody.Velocity.Y);
        m_imgHPBar?.Transform.Parent?.GameObject.SetActive(false);
        if (m_fTimeLife <= 0)
        {
            Die();
            return;
        }
        anim?.SetBool("isPrepareToExplode", true);
        if (anim != null && anim.TryGetClipLength(PrepareToExplodeClip, out float length))
        {
            Invoke(nameof(ShowExplosion), length);
            Invoke(nameof(Die), length + Time.DeltaTime);
        }
    }

    public void ShowExplosion()
    {
        if (m_goExplosionEffect != null) Instantiate(m_goExplosionEffect, Transform.Position, Quaternion.Identity);
        var heroGo = GameObject.FindWithTag("Player");
        if (heroGo == null || MathF.Abs(heroGo.Transform.Position.X - Transform.Position.X) >= ExplosionReach) return;
        m_animatorController?.SetBool("isPrepareToExplode", false);
        m_nAttackCounter = 1;
        m_bIsCritical = true;
        var hero = heroGo.GetComponent<mainController>();
        if (hero != null) HitHero(hero);
    }

    public void Die()
    {
        var anim = m_animatorController;
        anim?.SetBool("isPrepareToExplode", false);
        GameObject.FindWithTag("Player")?.GetComponent<mainController>()?.GetScore(m_nScore);

        var items = GameObject.Find("ItemControll")?.GetComponent<ListItemControll>();
        foreach (var slot in m_arDropList ?? [])
        {
            if (slot == null) continue;
            float r = Rng.Range(0f, 1f);
            if (r < slot.RateSlot && slot.Count >= 1) items?.BornItem(slot.IdItem, Transform.Position);
        }

        if (anim != null)
        {
            anim.Speed = 1f;
            anim.SetBool("isDead", true);
        }

        if (PreferenceKeys.CountMonsterDie.Get() < ConstantMonsterDie) PreferenceKeys.CountMonsterDie.Set(PreferenceKeys.CountMonsterDie.Get() + 1);
        if (IsBoss && PreferenceKeys.CountBOSSDie.Get() < ConstantBOSSDie) PreferenceKeys.CountBOSSDie.Set(PreferenceKeys.CountBOSSDie.Get() + 1);

        Destroy(GameObject, 2f);
        DestroyImmediate(this);

        if (!PreferenceKeys.EnemyDeathNumber.Exists) PreferenceKeys.EnemyDeathNumber.Set(0);
        int killed = Saturating.Add(PreferenceKeys.EnemyDeathNumber.Get(), 1);
        PreferenceKeys.EnemyDeathNumber.Set(killed);
        Engine.Current.Log.Info(KilledLogLine + killed);
    }
}
