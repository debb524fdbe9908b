using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Skeletal;
using Color = Kestrix.Platform.Rendering.Color;

namespace Kestrix.Game;

/// <summary>
/// The readable wind-up of a boss's signature attack: when its clip starts (event "Telegraph") the ground where
/// it will land glows and the boss burns with the attack's colour; when it strikes (event "Unleash") the marks
/// go and the attack is counted. The danger zones stay readable for the hero (and the built-in player) until
/// the strike is over.
/// </summary>
public sealed class BossTelegraph : Component
{
    public BossSignatureKind Kind;
    /// <summary>Seconds from the wind-up's start to the strike.</summary>
    public float TelegraphSeconds = 1f;
    /// <summary>Seconds the strike stays dangerous after it lands.</summary>
    public float StrikeSeconds = 1f;
    public GameObject? Mark;
    public Color Glow = Color.FromHex("#FF6A1A");
    /// <summary>Half the width of one landing spot.</summary>
    public float HalfWidth = 1f;

    // Plain arrays, not lists of tuples: generic code over value types is not in the precompiled image, and
    // the first wind-up of a level, mid-fight, would compile it.
    // A zone is its spot ± HalfWidth.
    private float[] spots = new float[4];
    private int zoneCount;
    private readonly List<GameObject> marks = new();
    private float endsAt = -1;
    private float unleashAt;
    private SkeletonAnimation? puppet;
    private bool glowing;
    private Animator? anim;

    /// <summary>The warning is up or the strike still burns.</summary>
    public bool Active => Time.GameTime <= endsAt;

    /// <summary>Seconds until the strike lands (0 once it has).</summary>
    public float TimeToStrike => Math.Max(0f, unleashAt - Time.GameTime);

    public IReadOnlyList<(float min, float max)> DangerZones
    {
        get
        {
            var zones = new (float min, float max)[zoneCount];
            for (int i = 0; i < zoneCount; i++) zones[i] = (spots[i] - HalfWidth, spots[i] + HalfWidth);
            return zones;
        }
    }

    public bool Threatens(float x)
    {
        if (!Active) return false;
        for (int i = 0; i < zoneCount; i++)
            if (x >= spots[i] - HalfWidth && x <= spots[i] + HalfWidth) return true;
        return false;
    }

    protected override void Start() => puppet = GetComponentInChildren<SkeletonAnimation>();

    public void Telegraph()
    {
        ClearMarks();
        zoneCount = Spots();
        unleashAt = Time.GameTime + TelegraphSeconds;
        endsAt = unleashAt + StrikeSeconds;
        for (int i = 0; i < zoneCount; i++)
        {
            if (Mark == null) break;
            float min = spots[i] - HalfWidth, max = spots[i] + HalfWidth;
            // On the floor the boss stands on.
            var mark = Level.Copy(Mark, new Vector3((min + max) / 2, Transform.Position.Y + 0.02f, -0.4f), Quaternion.Identity);
            mark.Transform.LocalScale = new Vector3(max - min, 1, 1);
            marks.Add(mark);
            Destroy(mark, TelegraphSeconds + 0.1f);
        }
    }

    /// <summary>Where the signature will land, drawn now so the marks are true: written to <see cref="spots"/>, how many.</summary>
    private int Spots()
    {
        var boss = GetComponent<EnemyControll>();
        switch (Kind)
        {
            case BossSignatureKind.FlameRain:
                if (GetComponent<AttackBoss02>() is { } fire)
                {
                    var plan = fire.PlanFlameRain();
                    if (spots.Length < plan.Length) spots = new float[plan.Length];
                    for (int i = 0; i < plan.Length; i++) spots[i] = plan[i].x;
                    return plan.Length;
                }
                break;
            case BossSignatureKind.FireShot:
                if (GetComponent<AttackBoss02>() is { } thrower)
                {
                    bool left = AttackBoss02.PuppetScaleX(puppet) >= 0;
                    var from = thrower.pointSkill02Boss02?.Position ?? Transform.Position;
                    var d = AttackBoss02.ShotDirection(left, Transform);
                    float fall = Math.Max(0.1f, from.Y - LevelLayout.GroundTop);
                    spots[0] = from.X + d.X / -d.Y * fall;
                    return 1;
                }
                break;
            case BossSignatureKind.TwinBursts:
                if (boss != null)
                {
                    spots[0] = (boss.FindPoint(Boss1SkillController.Attack3Point1) ?? Transform).Position.X;
                    spots[1] = (boss.FindPoint(Boss1SkillController.Attack3Point2) ?? Transform).Position.X;
                    return 2;
                }
                break;
            case BossSignatureKind.Lightning:
                if (GetComponent<ControlAttackBoss>() is { } caller)
                {
                    var point = AttackBoss02.PuppetScaleX(puppet) < 0 ? caller.PointEffectSetRight : caller.PointEffectSetLeft;
                    spots[0] = (point ?? Transform).Position.X;
                    return 1;
                }
                break;
        }
        spots[0] = Transform.Position.X;
        return 1;
    }

    public void Unleash()
    {
        CombatTally.Current.BossSignature();
        ClearMarks();
        unleashAt = Time.GameTime;
        endsAt = Time.GameTime + StrikeSeconds;
    }

    /// <summary>The boss burns with the attack's colour while it winds up, brighter as the strike nears.</summary>
    protected override void Update()
    {
        if (Time.GameTime < unleashAt)
        {
            // A warning that a blow could cancel would lie: while it winds up the boss is not knocked down.
            anim ??= GetComponent<Animator>();
            anim?.SetBool("isFall", false);
        }
        if (puppet == null) return;
        if (Time.GameTime < unleashAt)
        {
            float k = 1f - TimeToStrike / Math.Max(0.01f, TelegraphSeconds);
            float pulse = Math.Clamp(0.2f + 0.3f * k + 0.12f * MathF.Sin(Time.GameTime * 18f), 0f, 1f);
            puppet.SetTint(SkeletonAnimation.BlackTint, Color.Lerp(Color.Black, Glow, pulse));
            glowing = true;
        }
        else if (glowing)
        {
            puppet.SetTint(SkeletonAnimation.BlackTint, Color.Black);
            glowing = false;
        }
    }

    private void ClearMarks()
    {
        foreach (var m in marks) if (!m.IsDestroyed) Destroy(m);
        marks.Clear();
    }

    protected override void OnDestroy() => ClearMarks();
}
