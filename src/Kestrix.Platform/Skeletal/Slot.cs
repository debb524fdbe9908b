using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Skeletal;

/// <summary>A slot of a playing skeleton: which attachment it shows now, and in which colour.</summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
        SetToSetupPose();
    }

    public SlotData Data { get; }
    public Bone Bone { get; }
    public string Name => Data.Name;
    public string? AttachmentName { get; set; }
    public Color Color { get; set; }

    // The attachment last looked up for AttachmentName, so painting does not look it up every frame.
    internal string? FoundName;
    internal ShapeAttachment? Found;
    // The painter's meshes of the shape it last painted here (of type known to the painter), kept with it.
    internal ShapeAttachment? PaintedShape;
    internal object? PaintedMeshes;

    public void SetToSetupPose()
    {
        AttachmentName = Data.Attachment;
        Color = Data.Color;
    }
}
