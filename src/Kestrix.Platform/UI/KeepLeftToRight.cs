namespace Kestrix.Platform.UI;

/// <summary>
/// Marks a part of the UI that keeps its layout in right-to-left languages: the thumbs' controls, or (with
/// <see cref="MovesAsAWhole"/>) a gauge cluster that takes the mirrored place but keeps its insides as drawn.
/// </summary>
public sealed class KeepLeftToRight : Component
{
    /// <summary>The part itself moves to the mirrored place; only what is inside it stays.</summary>
    public bool MovesAsAWhole { get; set; }
}
