using System.Numerics;
using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>
/// A summoner: while it lives and sees the hero, every few seconds it raises its ring and calls one more
/// monster of the kind it names to its side, never more than a few at once.
/// </summary>
public class SummonCall : Component
{
    public int SummonId;
    public float Every = 7f;
    public float Warn = 0.8f;
    public int MaxAlive = 2;
    public float Range = 14f;
    public GameObject? Mark;
    /// <summary>The template it calls; the level director's template of <see cref="SummonId"/> when not set.</summary>
    public GameObject? Template;

    private readonly List<GameObject> called = new();
    private float next;
    private EnemyControll? enemy;

    internal int Alive => called.Count(c => c != null && c.GetComponent<EnemyControll>() != null);

    protected override void Start()
    {
        enemy = GetComponent<EnemyControll>();
        Mark?.SetActive(false);
        next = Time.GameTime + 2f;
    }

    protected override void FixedUpdate()
    {
        if (enemy == null || !enemy.m_bDataLoaded || enemy.m_bIsDead) return;
        var hero = Level.Hero;
        float t = Time.GameTime;
        if (hero == null || t < next) return;
        next = t + Every;
        called.RemoveAll(c => c == null || c.GetComponent<EnemyControll>() == null);
        if (called.Count >= MaxAlive || MathF.Abs(hero.Transform.Position.X - Transform.Position.X) > Range) return;
        Mark?.SetActive(true);
        GetComponent<soundEnemyControll>()?.PlayAudioStart();
        Invoke(nameof(Call), Warn);
    }

    /// <summary>Brings the called monster in beside the summoner, on the side away from the hero.</summary>
    public void Call()
    {
        Mark?.SetActive(false);
        if (enemy == null || enemy.m_bIsDead) return;
        var template = Template ?? Level.Director?.Enemys?.FirstOrDefault(e => e != null && e.GetComponent<EnemyControll>()?.m_nID == SummonId);
        if (template == null) return;
        bool flies = template.GetComponent<FlyerHover>() != null;
        var at = Transform.Position + new Vector3(-enemy.m_nDirection * 1.2f, flies ? 2.5f : 0.2f, 0);
        var director = Level.Director;
        called.Add(director != null ? director.Copies.Instantiate(template, at, Quaternion.Identity) : Instantiate(template, at, Quaternion.Identity));
    }
}
