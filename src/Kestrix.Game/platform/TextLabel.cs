using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>The text a label shows. Stands where a UI text widget goes until screens are drawn by the UI toolkit.</summary>
public sealed class TextLabel : Component
{
    public string Text = "";
}
