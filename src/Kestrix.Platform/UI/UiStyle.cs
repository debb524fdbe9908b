/*
 * Holds the colours and font sizes that UiKit reads while it builds widgets, so a change here
 * reaches every builder that uses the value. The colours are set once, when the type is
 * initialised, and cannot be reassigned.
 */
using Kestrix.Platform.Rendering;

namespace Kestrix.Platform.UI;

/// <summary>The house look: dark translucent panels with a thin gold edge, large rounded buttons, light text.</summary>
public static class UiStyle
{
    public static readonly Color Panel = new(0.07f, 0.06f, 0.10f, 0.86f);
    public static readonly Color Gold = Color.FromHex("#D9A441");
    public static readonly Color Text = new(0.95f, 0.93f, 0.88f);
    public static readonly Color MutedText = new(0.72f, 0.69f, 0.64f);
    public static readonly Color ButtonTop = Color.FromHex("#8E2A2A");
    public static readonly Color ButtonBottom = Color.FromHex("#4E1414");
    public static readonly Color Field = new(0.02f, 0.02f, 0.04f, 0.9f);
    public static readonly Color Track = new(0.16f, 0.15f, 0.2f, 1f);
    public static readonly Color Accent = Color.FromHex("#3FC7D9");
    public static readonly Color Coin = Color.FromHex("#F2C230");
    public static readonly Color Gem = Color.FromHex("#3FD3F2");
    public static readonly Color Power = Color.FromHex("#A35CF2");
    public static readonly Color Energy = Color.FromHex("#55D96A");
    public static readonly Color Iap = Color.FromHex("#F2873A");

    /// <summary>Smallest font size in canvas units: 18 pixels at 1280×720.</summary>
    public const float MinFontSize = 27;
    /// <summary>
    /// Has to stay a const: UiKit.Label uses it as a default parameter value, which must be known
    /// at compile time.
    /// </summary>
    public const float BodyFontSize = 34;
    public const float TitleFontSize = 52;
}
