using System.Numerics;

namespace Kestrix.Platform.Skeletal;

/// <summary>
/// One playing copy of a rig: bone poses, slots and the skeleton's own scale (a negative X mirrors the whole
/// puppet). <see cref="UpdateWorldTransform"/> turns the poses into skeleton-space matrices.
/// </summary>
public sealed class Skeleton
{
    private readonly Dictionary<string, Bone> bonesByName = new();

    public Skeleton(SkeletonData data)
    {
        Data = data;
        var bones = new Bone[data.Bones.Count];
        for (int i = 0; i < bones.Length; i++)
        {
            var b = data.Bones[i];
            bones[i] = new Bone(b, b.Parent == null ? -1 : data.FindBoneIndex(b.Parent));
            bonesByName[b.Name] = bones[i];
        }
        Bones = boneArray = bones;
        Slots = slotArray = data.Slots.Select(s => new Slot(s, bonesByName[s.Bone])).ToArray();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }
    public IReadOnlyList<Bone> Bones { get; }

    // The same lists as arrays, for the per-frame passes over every puppet of a crowd.
    internal readonly Bone[] boneArray;
    internal readonly Slot[] slotArray;

    /// <summary>In draw order, back to front.</summary>
    public IReadOnlyList<Slot> Slots { get; }

    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;

    public Bone? FindBone(string name) => bonesByName.GetValueOrDefault(name);

    public Slot? FindSlot(string name) => Slots.FirstOrDefault(s => s.Name == name);

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        foreach (var s in Slots) s.SetToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (var b in Bones) b.SetToSetupPose();
    }

    public void UpdateWorldTransform()
    {
        var root = Matrix3x2.CreateScale(ScaleX, ScaleY);
        var bones = boneArray;
        for (int i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            b.SkeletonMatrix = b.LocalMatrix * (b.ParentIndex < 0 ? root : bones[b.ParentIndex].SkeletonMatrix);
        }
    }

    /// <summary>Every shown attachment, back to front, with its skeleton-space placement and colour.</summary>
    public IEnumerable<AttachmentPlacement> Attachments()
    {
        foreach (var s in Slots)
        {
            var a = Shown(s);
            if (a == null) continue;
            yield return new AttachmentPlacement(s.Name, a, a.LocalMatrix * s.Bone.SkeletonMatrix, s.Color * a.Color);
        }
    }

    /// <summary>The attachment the slot shows now, or null.</summary>
    internal ShapeAttachment? Shown(Slot s)
    {
        if (s.AttachmentName == null) return null;
        if (!ReferenceEquals(s.FoundName, s.AttachmentName))
        {
            s.Found = Data.FindAttachment(s.Name, s.AttachmentName);
            s.FoundName = s.AttachmentName;
        }
        return s.Found;
    }
}
