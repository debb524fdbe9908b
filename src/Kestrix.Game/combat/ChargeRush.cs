using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>
/// A charger: seeing the hero at a distance it crouches with a growl and its mark lit, then rushes him at
/// several times its walking speed until it is at his side or the rush runs out; then it rests a while.
/// </summary>
public class ChargeRush : Component
{
    public float MinRange = 3f;
    public float MaxRange = 10f;
    /// <summary>Seconds of warning before the rush.</summary>
    public float Crouch = 0.6f;
    public float Rush = 0.9f;
    public float RushFactor = 5f;
    public float Cooldown = 4f;
    /// <summary>Lit while it crouches.</summary>
    public GameObject? Mark;

    internal enum Phase { Ready, Crouching, Rushing }
    internal Phase Now { get; private set; }
    private float phaseEnd, nextRush;
    private EnemyControll? enemy;

    protected override void Start()
    {
        enemy = GetComponent<EnemyControll>();
        Mark?.SetActive(false);
        nextRush = Time.GameTime + 1f;
    }

    protected override void FixedUpdate()
    {
        if (enemy == null || !enemy.m_bDataLoaded) return;
        if (enemy.m_bIsDead) { Settle(); return; }
        var hero = Level.Hero;
        if (hero == null) return;
        float d = MathF.Abs(hero.Transform.Position.X - Transform.Position.X);
        float t = Time.GameTime;
        float reach = (enemy.m_oSelectedAttack?.RangerATK ?? 1) + 0.3f;
        switch (Now)
        {
            case Phase.Ready when t >= nextRush && d >= MinRange && d <= MaxRange && enemy.m_nAttackCounter != 0:
                Now = Phase.Crouching;
                phaseEnd = t + Crouch;
                enemy.SpeedFactor = 0;
                enemy.MoveForced = false;
                Mark?.SetActive(true);
                GetComponent<soundEnemyControll>()?.PlayAudioStart();
                break;
            case Phase.Crouching when t >= phaseEnd:
                Now = Phase.Rushing;
                phaseEnd = t + Rush;
                enemy.SpeedFactor = RushFactor;
                enemy.MoveForced = true;
                Mark?.SetActive(false);
                break;
            case Phase.Rushing when t >= phaseEnd || d <= reach || enemy.m_bGotHit:
                Settle();
                nextRush = t + Cooldown;
                break;
        }
    }

    private void Settle()
    {
        Now = Phase.Ready;
        if (enemy != null)
        {
            enemy.SpeedFactor = 1;
            enemy.MoveForced = false;
        }
        Mark?.SetActive(false);
    }
}
