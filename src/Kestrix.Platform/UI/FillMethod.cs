namespace Kestrix.Platform.UI;

/// <summary>How an image shows only part of itself: bars and cool-down sweeps.</summary>
public enum FillMethod { None, Horizontal, Vertical, Radial360 }
