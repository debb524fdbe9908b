using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>
/// A diving flyer: it hovers high over the hero, out of a sword's reach; every few seconds its mark lights,
/// then it drops to his height, fast, strikes and climbs back. The moment to hit it is the dive.
/// </summary>
public class DiveAttack : Component
{
    public float High = 3.2f;
    public float Low = 0.2f;
    public float Every = 5f;
    public float Warn = 0.5f;
    public float Dive = 1.6f;
    public GameObject? Mark;

    internal bool Diving => phase == 2;
    private int phase;
    private float phaseEnd;
    private FlyerHover? hover;
    private EnemyControll? enemy;

    protected override void Start()
    {
        hover = GetComponent<FlyerHover>();
        enemy = GetComponent<EnemyControll>();
        Mark?.SetActive(false);
        if (hover != null) hover.HoverHeight = High;
        phaseEnd = Time.GameTime + Every * 0.6f;
    }

    protected override void FixedUpdate()
    {
        if (hover == null || enemy == null || !enemy.m_bDataLoaded || enemy.m_bIsDead) return;
        float t = Time.GameTime;
        if (t < phaseEnd) return;
        switch (phase)
        {
            case 0:
                phase = 1;
                phaseEnd = t + Warn;
                Mark?.SetActive(true);
                GetComponent<soundEnemyControll>()?.PlayAudioStart();
                break;
            case 1:
                phase = 2;
                phaseEnd = t + Dive;
                hover.HoverHeight = Low;
                hover.MaxClimb = 9f;
                enemy.SpeedFactor = 1.8f;
                Mark?.SetActive(false);
                break;
            default:
                phase = 0;
                phaseEnd = t + Every;
                hover.HoverHeight = High;
                hover.MaxClimb = 3f;
                enemy.SpeedFactor = 1f;
                break;
        }
    }
}
