using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.UI;

/// <summary>A graphic as the UI shows it this frame: its canvas, its rectangle and clip in screen pixels (y down).</summary>
public readonly record struct UiItem(Graphic Graphic, Canvas Canvas, Rect ScreenRect, Rect? Clip);
