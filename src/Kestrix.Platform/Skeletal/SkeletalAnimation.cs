namespace Kestrix.Platform.Skeletal;

/// <summary>A named animation of a rig: bone keys, slot attachment switches and an event timeline.</summary>
public sealed class SkeletalAnimation
{
    public SkeletalAnimation(string name, float duration, IEnumerable<BoneTimeline>? bones = null, IEnumerable<SkeletonEvent>? events = null,
        IEnumerable<SlotAttachmentKey>? attachmentKeys = null)
    {
        Name = name;
        Bones = boneArray = (bones ?? []).ToArray();
        Events = (events ?? []).OrderBy(e => e.Time).ToArray();
        AttachmentKeys = attachmentKeyArray = (attachmentKeys ?? []).OrderBy(k => k.Time).ToArray();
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

    internal readonly BoneTimeline[] boneArray;
    internal readonly SlotAttachmentKey[] attachmentKeyArray;

    // Where the keyed bones and slots sit in each rig that plays this animation: every copy of a rig has them
    // in the same places, so names are looked up once per rig instead of every frame for every puppet.
    private sealed record Placement(SkeletonData Rig, int[] Bones, int[] Slots);
    private Placement[] placements = [];

    /// <summary>For each bone timeline and each attachment key, the index of its bone or slot in the skeleton (-1: none).</summary>
    internal (int[] Bones, int[] Slots) IndicesIn(Skeleton skeleton)
    {
        foreach (var known in Volatile.Read(ref placements))
            if (ReferenceEquals(known.Rig, skeleton.Data)) return (known.Bones, known.Slots);
        var bones = new int[Bones.Count];
        for (int i = 0; i < bones.Length; i++)
        {
            var bone = skeleton.FindBone(Bones[i].Bone);
            bones[i] = -1;
            for (int j = 0; bone != null && j < skeleton.Bones.Count; j++)
                if (ReferenceEquals(skeleton.Bones[j], bone)) { bones[i] = j; break; }
        }
        var slots = new int[AttachmentKeys.Count];
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i] = -1;
            for (int j = 0; j < skeleton.Slots.Count; j++)
                if (skeleton.Slots[j].Name == AttachmentKeys[i].Slot) { slots[i] = j; break; }
        }
        Volatile.Write(ref placements, [.. placements, new Placement(skeleton.Data, bones, slots)]);
        return (bones, slots);
    }

    public override string ToString() => Name;
}
