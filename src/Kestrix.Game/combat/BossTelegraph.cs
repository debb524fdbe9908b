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

    private readonly List<(float min, float max)> zones = new();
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

    public IReadOnlyList<(float min, float max)> DangerZones => zones;

    public bool Threatens(float x) => Active && zones.Any(z => x >= z.min && x <= z.max);

    protected override void Start() => puppet = GetComponentInChildren<SkeletonAnimation>();

    public void Telegraph()
    {
        ClearMarks();
        zones.Clear();
        foreach (var x in Spots()) zones.Add((x - HalfWidth, x + HalfWidth));
        unleashAt = Time.GameTime + TelegraphSeconds;
        endsAt = unleashAt + StrikeSeconds;
        foreach (var (min, max) in zones)
        {
            if (Mark == null) break;
            // On the floor the boss stands on.
            var mark = Instantiate(Mark, new Vector3((min + max) / 2, Transform.Position.Y + 0.02f, -0.4f), Quaternion.Identity);
            mark.Transform.LocalScale = new Vector3(max - min, 1, 1);
            marks.Add(mark);
            Destroy(mark, TelegraphSeconds + 0.1f);
        }
    }

    /// <summary>Where the signature will land, drawn now so the marks are true.</summary>
    private IEnumerable<float> Spots()
    {
        var boss = GetComponent<EnemyControll>();
        switch (Kind)
        {
            case BossSignatureKind.FlameRain:
                if (GetComponent<AttackBoss02>() is { } fire) return fire.PlanFlameRain().Select(s => s.x).ToArray();
                break;
            case BossSignatureKind.FireShot:
                if (GetComponent<AttackBoss02>() is { } thrower)
                {
                    bool left = AttackBoss02.PuppetScaleX(puppet) >= 0;
                    var from = thrower.pointSkill02Boss02?.Position ?? Transform.Position;
                    var d = AttackBoss02.ShotDirection(left, Transform);
                    float fall = Math.Max(0.1f, from.Y - LevelLayout.GroundTop);
                    return new[] { from.X + d.X / -d.Y * fall };
                }
                break;
            case BossSignatureKind.TwinBursts:
                if (boss != null)
                    return new[] { Boss1SkillController.Attack3Point1, Boss1SkillController.Attack3Point2 }
                        .Select(n => (boss.FindPoint(n) ?? Transform).Position.X).ToArray();
                break;
            case BossSignatureKind.Lightning:
                if (GetComponent<ControlAttackBoss>() is { } caller)
                {
                    var point = AttackBoss02.PuppetScaleX(puppet) < 0 ? caller.PointEffectSetRight : caller.PointEffectSetLeft;
                    return new[] { (point ?? Transform).Position.X };
                }
                break;
        }
        return new[] { Transform.Position.X };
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
