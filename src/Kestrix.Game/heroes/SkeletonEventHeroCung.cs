using Kestrix.Platform;
using Kestrix.Platform.Skeletal;

namespace Kestrix.Game;

/// <summary>
/// Routes the bow's skeleton events to the hero's arrows: the first two combo steps loose one arrow, the
/// third a heavier one, and each event of the fourth a volley of three.
/// </summary>
public class SkeletonEventHeroCung : Component
{
    public SkeletonAnimation? skeletonAnimation;
    public float secondLoopAction = 0.1f;
    public string herocung_attack_01 = "attack_01";
    public string herocung_attack_02_01 = "attack_02_01";
    public string herocung_attack_02_02 = "attack_02_02";
    public string herocung_attack_03 = "attack_03";
    public string herocung_attack_04_01 = "attack_04_01";
    public string herocung_attack_04_02 = "attack_04_02";
    public string herocung_attack_04_03 = "attack_04_03";

    /// <summary>When the scene starts: listen to this object's skeleton, if it has one.</summary>
    protected override void Start()
    {
        skeletonAnimation = GetComponent<SkeletonAnimation>();
        if (skeletonAnimation != null) skeletonAnimation.Event += HandleEvent;
    }

    protected override void OnDestroy()
    {
        if (skeletonAnimation != null) skeletonAnimation.Event -= HandleEvent;
    }

    public void HandleEvent(TrackEntry entry, SkeletonEvent e)
    {
        int index = IndexFor(e.Name);
        if (index == 0) return;
        // The router sits on the hero it serves; one placed elsewhere serves the hero of the level.
        var bow = GetComponent<AttackHeroCung>() ?? GameObject.FindWithTag("Player")?.GetComponent<AttackHeroCung>();
        bow?.ActionHeroCung(index);
    }

    /// <summary>The shot an event name asks for: 1, 30 or 40; 0 for any other event.</summary>
    public int IndexFor(string name)
    {
        if (name == herocung_attack_01 || name == herocung_attack_02_01 || name == herocung_attack_02_02) return 1;
        if (name == herocung_attack_03) return 30;
        if (name == herocung_attack_04_01 || name == herocung_attack_04_02 || name == herocung_attack_04_03) return 40;
        return 0;
    }
}
