using Kestrix.Platform.Localization;

namespace Kestrix.Platform.Text;

/// <summary>
/// The localization's right-to-left fixer: shapes a translated text into display order and marks it so
/// labels draw it as it is (and wrap it from its right end) instead of shaping it twice.
/// </summary>
public sealed class ShapingRightToLeftFixer : IRightToLeftFixer
{
    public static readonly ShapingRightToLeftFixer Instance = new();

    public string Fix(string text)
    {
        if (string.IsNullOrEmpty(text) || RtlShaper.IsDisplayOrder(text)) return text;
        return RtlShaper.DisplayOrderMark + RtlShaper.Shape(text, rightToLeft: true);
    }
}
