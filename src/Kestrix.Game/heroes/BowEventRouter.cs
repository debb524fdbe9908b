using Kestrix.Platform;
using Kestrix.Platform.Skeletal;

namespace Kestrix.Game;

/// <summary>
/// Routes a ranged hero's skeleton events to the bow's shots: the first two combo steps loose one arrow, the
/// third a heavier one, and each event of the fourth a volley of three.
/// </summary>
public abstract class BowEventRouter : Component
{
    public SkeletonAnimation? skeletonAnimation;
    public float secondLoopAction = 0.1f;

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
    public abstract int IndexFor(string name);

    /// <summary>The shot for <paramref name="name"/> given the router's event names, step by step.</summary>
    protected static int ShotFor(string name, string attack01, string attack0201, string attack0202, string attack03,
        string attack0401, string attack0402, string attack0403)
    {
        if (name == attack01 || name == attack0201 || name == attack0202) return 1;
        if (name == attack03) return 30;
        if (name == attack0401 || name == attack0402 || name == attack0403) return 40;
        return 0;
    }
}
