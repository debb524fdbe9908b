namespace Kestrix.Platform.Text;

/// <summary>How a block of text is laid out: line height in pixels, anchor, wrapping and direction.</summary>
public readonly record struct TextStyle(float PixelHeight, TextAnchor Anchor, bool Wrap, bool RightToLeft, float LineSpacing = 1f);
