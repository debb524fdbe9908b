namespace Kestrix.Platform.Rendering;

/// <summary>One glyph of laid-out text: its code point and the top-left of its line box, in screen pixels.</summary>
public readonly record struct PlacedGlyph(int CodePoint, float X, float Y);
