/*
 * Start stores the object tagged "Player", and each trigger contact looks up its mainController
 * again through HeroShots, so an arrow that outlives its hero neither hurts nor shakes.
 * ShowEffectBangTuyet and Wait are entry points outside that contact path.
 */
using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Physics;
using Kestrix.Platform.Routines;
using W = Kestrix.Platform.Routines.Wait;

namespace Kestrix.Game;

/// <summary>A bow hero's arrow: hurts each monster it passes and shakes the camera where it strikes the ground.</summary>
public class ColliderHeroCung : Component
{
    public GameObject? player;
    public bool IsEffectBangTuyet;
    public GameObject? EffectBangHeroCung;
    public Vector3 TranformPosBangTuyet;
    public int count;

    protected override void Start()
    {
        player = GameObject.FindWithTag("Player");
        if (player != null) TranformPosBangTuyet = player.Transform.Position;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var go = other.GameObject;
        if (go == null || go.IsDestroyed) return;
        var hero = HeroShots.Hero(player);
        // The layer alone is not enough: an enemy-layer object without its own EnemyControll takes
        // no damage.
        if (go.Layer == Layers.Enemy && go.GetComponent<EnemyControll>() != null) hero?.DealDamage(go, true, 0);
        if (go.Layer == Layers.Ground) hero?.ShakingEnableHero();
    }

    public void ShowEffectBangTuyet(Vector3 pos)
    {
        if (EffectBangHeroCung != null) Level.Copy(EffectBangHeroCung, pos, Quaternion.Identity);
    }

    /// <summary>
    /// Runs the action once after the delay, whereas AttackHeroCung.Wait repeats its action five
    /// times.
    /// </summary>
    public void Wait(float seconds, Action action) => StartRoutine(Once(seconds, action));

    private static IEnumerable<W> Once(float seconds, Action action)
    {
        yield return W.Seconds(seconds);
        action();
    }
}
