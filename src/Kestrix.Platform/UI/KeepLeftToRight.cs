namespace Kestrix.Platform.UI;

/// <summary>Marks a part of the UI that keeps its place in right-to-left languages (the thumbs' controls, a map that runs left to right).</summary>
public sealed class KeepLeftToRight : Component
{
}
