using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Skeletal;

/// <summary>A place in the draw order on a bone, showing one of its attachments (or none) in a colour.</summary>
public sealed record SlotData(string Name, string Bone, string? Attachment, Color Color)
{
    public SlotData(string name, string bone, string? attachment = null) : this(name, bone, attachment, Color.White) { }
}
