namespace Kestrix.Platform.Skeletal;

/// <summary>From <see cref="Time"/> on, the slot shows the named attachment (null hides it).</summary>
public sealed record SlotAttachmentKey(float Time, string Slot, string? Attachment);
