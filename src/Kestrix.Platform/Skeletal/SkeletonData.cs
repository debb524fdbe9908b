/*
 * Checks the parts of a rig against one another while it is built, then answers lookups by name.
 * The constructor works in order of dependence (bones, slots, attachments, event names,
 * animations), because later checks read what earlier steps stored. A broken reference it finds
 * throws ArgumentException, so no rig comes out. Skeleton builds its bones and slots from the
 * result, and the Find methods report an unknown name as -1 or null.
 */
namespace Kestrix.Platform.Skeletal;

/// <summary>
/// A rig: bones (parents before children), slots in draw order, the attachments each slot can show, the
/// event names and the animations. Shared by every skeleton made from it; never changed by playing.
/// </summary>
public sealed class SkeletonData
{
    private readonly Dictionary<string, int> boneIndex = new();
    private readonly Dictionary<string, SkeletalAnimation> animations = new();
    private readonly Dictionary<string, IReadOnlyDictionary<string, ShapeAttachment>> attachments;

    public SkeletonData(string name, IEnumerable<BoneData> bones, IEnumerable<SlotData> slots,
        IReadOnlyDictionary<string, IReadOnlyDictionary<string, ShapeAttachment>>? attachments = null,
        IEnumerable<string>? events = null, IEnumerable<SkeletalAnimation>? animations = null)
    {
        Name = name;
        Bones = bones.ToArray();
        for (int i = 0; i < Bones.Count; i++)
        {
            var b = Bones[i];
            if (!boneIndex.TryAdd(b.Name, i)) throw new ArgumentException($"rig '{name}': bone '{b.Name}' appears twice");
            // The index holds only the bones read so far, so a parent listed later fails just like
            // a missing one. Skeleton.UpdateWorldTransform needs this order: it multiplies by the
            // parent's matrix in a single forward pass.
            if (b.Parent != null && !boneIndex.ContainsKey(b.Parent))
                throw new ArgumentException($"rig '{name}': bone '{b.Name}' comes before its parent '{b.Parent}' or the parent is missing");
        }
        Slots = slots.ToArray();
        foreach (var s in Slots)
            if (!boneIndex.ContainsKey(s.Bone)) throw new ArgumentException($"rig '{name}': slot '{s.Name}' is on a missing bone '{s.Bone}'");
        // Must be filled before the loop below, whose FindAttachment calls read it. Only the outer
        // dictionary is copied; the per-slot sets stay the caller's objects.
        this.attachments = attachments?.ToDictionary(kv => kv.Key, kv => kv.Value) ?? new();
        foreach (var s in Slots)
            if (s.Attachment != null && FindAttachment(s.Name, s.Attachment) == null)
                throw new ArgumentException($"rig '{name}': slot '{s.Name}' shows a missing attachment '{s.Attachment}'");
        Events = (events ?? []).Distinct().ToArray();
        foreach (var a in animations ?? [])
        {
            foreach (var t in a.Bones)
                if (!boneIndex.ContainsKey(t.Bone)) throw new ArgumentException($"rig '{name}': animation '{a.Name}' keys a missing bone '{t.Bone}'");
            foreach (var e in a.Events)
                if (!Events.Contains(e.Name)) throw new ArgumentException($"rig '{name}': animation '{a.Name}' fires an undeclared event '{e.Name}'");
            if (!this.animations.TryAdd(a.Name, a)) throw new ArgumentException($"rig '{name}': animation '{a.Name}' appears twice");
        }
    }

    public string Name { get; }
    public IReadOnlyList<BoneData> Bones { get; }
    public IReadOnlyList<SlotData> Slots { get; }
    public IReadOnlyList<string> Events { get; }
    public IEnumerable<SkeletalAnimation> Animations => animations.Values;

    public int FindBoneIndex(string name) => boneIndex.GetValueOrDefault(name, -1);

    /// <summary>
    /// Null for an unknown name, which SkeletonAnimation tests before it starts a track.
    /// </summary>
    public SkeletalAnimation? FindAnimation(string name) => animations.GetValueOrDefault(name);

    public ShapeAttachment? FindAttachment(string slot, string attachment)
        => attachments.TryGetValue(slot, out var set) && set.TryGetValue(attachment, out var a) ? a : null;

    /// <summary>Every attachment of every slot.</summary>
    internal IEnumerable<ShapeAttachment> AllAttachments => attachments.Values.SelectMany(set => set.Values);

    public override string ToString() => Name;
}
