namespace Kestrix.Platform.Skeletal;

/// <summary>A named animation of a rig: bone keys, slot attachment switches and an event timeline.</summary>
public sealed class SkeletalAnimation
{
    public SkeletalAnimation(string name, float duration, IEnumerable<BoneTimeline>? bones = null, IEnumerable<SkeletonEvent>? events = null,
        IEnumerable<SlotAttachmentKey>? attachmentKeys = null)
    {
        Name = name;
        Bones = (bones ?? []).ToArray();
        Events = (events ?? []).OrderBy(e => e.Time).ToArray();
        AttachmentKeys = (attachmentKeys ?? []).OrderBy(k => k.Time).ToArray();
        float keyed = Math.Max(Bones.Count == 0 ? 0 : Bones.Max(b => b.EndTime), Events.Count == 0 ? 0 : Events[^1].Time);
        Duration = duration > 0 ? duration : keyed;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Duration { get; }

    public IReadOnlyList<BoneTimeline> Bones { get; }

    /// <summary>Sorted by time.</summary>
    public IReadOnlyList<SkeletonEvent> Events { get; }

    public IReadOnlyList<SlotAttachmentKey> AttachmentKeys { get; }

    public override string ToString() => Name;
}
