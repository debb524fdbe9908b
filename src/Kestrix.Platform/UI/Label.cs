using Kestrix.Platform.Rendering;
using Kestrix.Platform.Text;

namespace Kestrix.Platform.UI;

/// <summary>
/// Text in a UI rectangle. <see cref="FontSize"/> is the line height in canvas units. Right-to-left text
/// (found from its first letter unless <see cref="RightToLeft"/> says) is shaped before it is shown.
/// </summary>
public sealed class Label : Graphic
{
    private LaidOutText? cached;
    private (string, float, bool, TextAnchor, bool, bool?, float, float) cacheKey;

    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 36;
    public bool Bold { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Wrap { get; set; } = true;
    /// <summary>Null: from the text. True or false forces the paragraph direction.</summary>
    public bool? RightToLeft { get; set; }
    public float LineSpacing { get; set; } = 1.15f;
    /// <summary>Shrinks the text (down to half) until it fits the rectangle.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>Right to left as forced, else from the text (text shaped beforehand reads right to left when it holds such letters).</summary>
    public bool IsRightToLeft => RightToLeft ?? (RtlShaper.IsDisplayOrder(Text ?? "") ? RtlShaper.ContainsRightToLeft(Text ?? "") : RtlShaper.IsRightToLeft(Text ?? ""));

    /// <summary>The text as laid out for a rectangle of this width in pixels at this scale.</summary>
    public LaidOutText Layout(float pixelWidth, float scale, float pixelHeight = float.PositiveInfinity)
    {
        float px = FontSize * scale;
        if (!ShrinkToFit) return LayoutAt(px, pixelWidth);
        // The fitted size is kept too: the one-layout cache alone would lay the text out at full size and at
        // each smaller size again every frame.
        var key = new FitKey(Text ?? "", px, Bold, Alignment, Wrap, RightToLeft, LineSpacing, pixelWidth, pixelHeight);
        if (fitted != null && key == fittedKey) return fitted;
        var layout = LayoutAt(px, pixelWidth);
        while ((layout.Height > pixelHeight || (!Wrap && layout.Width > pixelWidth)) && px > FontSize * scale / 2)
        {
            px *= 0.9f;
            layout = LayoutAt(px, pixelWidth);
        }
        fitted = layout;
        fittedKey = key;
        return layout;
    }

    private readonly record struct FitKey(string Text, float Px, bool Bold, TextAnchor Alignment, bool Wrap, bool? RightToLeft, float LineSpacing, float Width, float Height);

    private LaidOutText? fitted;
    private FitKey fittedKey;

    private LaidOutText LayoutAt(float px, float width)
    {
        var key = (Text ?? "", px, Bold, Alignment, Wrap, RightToLeft, LineSpacing, width);
        if (cached != null && key == cacheKey) return cached;
        var style = new TextStyle(px, Alignment, Wrap, IsRightToLeft, LineSpacing);
        cached = TextLayout.Layout(FontLibrary.Current.Get(Bold), Text ?? "", style, width);
        cacheKey = key;
        return cached;
    }

    public override void Paint(DrawList list, Rect r, float scale)
    {
        var color = EffectiveColor;
        if (string.IsNullOrEmpty(Text) || color.A <= 0) return;
        var layout = Layout(r.Width, scale, r.Height);
        list.Glyphs(layout.Place(r), Bold ? FontNames.Bold : FontNames.Regular, layout.Style.PixelHeight, color);
    }
}
