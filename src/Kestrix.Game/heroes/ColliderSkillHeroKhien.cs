using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Routines;

namespace Kestrix.Game;

/// <summary>
/// The shield hero's whirlwind: a trigger that hits every monster it touches while the skill runs, and lays
/// a fire trail behind the hero.
/// </summary>
public sealed class ColliderSkillHeroKhien : Component
{
    public GameObject? player;
    public bool IsEffectLocXoay;
    public GameObject? EffectLocXoayHeroKhien;
    /// <summary>The whirlwind is running (set by the skill bar).</summary>
    public bool IsGround;
    public Vector3 tranformposLocXoay;
    public int count;

    /// <summary>When the scene starts: the hero and the first trail point.</summary>
    protected override void Start()
    {
        player = Level.Hero;
        if (player != null) tranformposLocXoay = player.Transform.Position;
    }

    /// <summary>One trail piece per frame; the point catches up with the hero only every 20 pieces.</summary>
    protected override void Update()
    {
        if (!IsGround) return;
        StartRoutine(ShowEffectLuaLocXoay(tranformposLocXoay - new Vector3(0, 1.5f, 0)));
        if (count % 20 == 0 && player != null && !player.IsDestroyed) tranformposLocXoay = player.Transform.Position;
    }

    public IEnumerable<Wait> ShowEffectLuaLocXoay(Vector3 pos)
    {
        yield return Wait.Seconds(0.1f);
        if (EffectLocXoayHeroKhien != null) Level.Copy(EffectLocXoayHeroKhien, pos, Quaternion.Identity);
        count++;
    }

    /// <summary>The whirlwind hits whatever the combo counter is.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Layer != Layers.Enemy || other.GetComponent<EnemyControll>() == null) return;
        var hero = player?.GetComponent<mainController>() ?? GetComponentInParent<mainController>();
        hero?.DealDamage(other.GameObject, true, 0);
    }
}
