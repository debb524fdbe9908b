using Kestrix.Platform;
using Kestrix.Platform.Skeletal;

namespace Kestrix.Game;

/// <summary>
/// Opens the blade hero's hit window from his skeleton's hit events: while one is the last event seen, the
/// hero controller keeps the hero's circle collider on so the swing's arc counts as melee hits.
/// </summary>
public sealed class SkeletonEvents : Component
{
    public string herodao_event1 = "hit_attack_01";
    public string herodao_event2 = "hit_attack_02";
    public string herodao_event3 = "hit_attack_02_1";

    private SkeletonAnimation? subscribed;

    /// <summary>When the scene starts: listen to the skeleton of this object, if it has one.</summary>
    protected override void Start()
    {
        subscribed = GetComponent<SkeletonAnimation>();
        if (subscribed != null) subscribed.Event += HandleEvent;
    }

    protected override void OnDestroy()
    {
        if (subscribed != null) subscribed.Event -= HandleEvent;
    }

    /// <summary>Any other event closes the window.</summary>
    public void HandleEvent(TrackEntry entry, SkeletonEvent e)
        => mainController.check_herodao_event1 = IsHitEvent(e.Name);

    public bool IsHitEvent(string name) => name == herodao_event1 || name == herodao_event2 || name == herodao_event3;
}
