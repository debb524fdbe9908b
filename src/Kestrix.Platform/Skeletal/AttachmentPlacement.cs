using System.Numerics;
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.Skeletal;

/// <summary>An attachment to draw: its shape, where (shape space to the target space) and the colour after the slot's tint.</summary>
public readonly record struct AttachmentPlacement(string Slot, ShapeAttachment Attachment, Matrix3x2 Matrix, Color Color);
