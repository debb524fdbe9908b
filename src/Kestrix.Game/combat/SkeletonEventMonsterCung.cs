using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Skeletal;

namespace Kestrix.Game;

/// <summary>The archer's release: the puppet's event "attack_01" looses one arrow from <see cref="pointMuiTen"/>.</summary>
public class SkeletonEventMonsterCung : Component
{
    public GameObject? arrow;
    public Transform? pointMuiTen;
    public string monstercung_attack_01 = "attack_01";
    public string monstercung_attack_02 = "attack_02";
    public string monstercung_attack_03 = "attack_03";

    private SkeletonAnimation? skeleton;
    // The handler as subscribed, removed as the same delegate instead of one made anew from the method
    // (the archer's removal spent 20–40 µs in that unsubscribing).
    private Action<TrackEntry, SkeletonEvent>? handler;

    protected override void Start()
    {
        skeleton = GetComponent<SkeletonAnimation>();
        if (skeleton?.AnimationState == null) return;
        handler = HandleEvent;
        skeleton.AnimationState.Event += handler;
    }

    protected override void OnDestroy()
    {
        if (handler != null && skeleton?.AnimationState is { } state) state.Event -= handler;
    }

    public void HandleEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (IsDestroyed || e.Name != monstercung_attack_01 || arrow == null) return;
        var at = pointMuiTen != null ? pointMuiTen.Position : Transform.Position;
        var shot = Level.Copy(arrow, at, Quaternion.Identity);
        // Each arrow answers to the archer that shot it, not to whichever monster a search finds first.
        var shooter = GetComponentInParent<EnemyControll>();
        var hit = shot.GetComponentInChildren<ColliderMonsterCung>();
        if (hit != null) hit.enemy = shooter?.GameObject;
        // A shot that lands after the clip carries the damage of the attack that threw it.
        var carried = shot.GetComponentInChildren<CarriedShot>();
        if (carried != null && shooter != null) carried.Arm(shooter);
    }
}
