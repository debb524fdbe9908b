using Kestrix.Platform.Rendering;
using Kestrix.Platform.Text;

namespace Kestrix.Platform.UI;

/// <summary>
/// Text in a UI rectangle. <see cref="FontSize"/> is the line height in canvas units. Right-to-left text
/// (found from its first letter unless <see cref="RightToLeft"/> says) is shaped before it is shown.
/// </summary>
public sealed class Label : Graphic
{
    // The last layout and what it was laid out for: a label is painted every frame, usually unchanged.
    private LaidOutText? cached;
    private LayoutKey cacheKey;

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

    /// <summary>The text as laid out for a rectangle of this width (and, to shrink it into, height) in pixels at this scale.</summary>
    public LaidOutText Layout(float pixelWidth, float scale, float pixelHeight = float.PositiveInfinity)
    {
        float px = FontSize * scale;
        // The height matters only to a shrinking label: in the others' key, a change of height would lay them out again.
        var key = new LayoutKey(Text ?? "", px, Bold, Alignment, Wrap, RightToLeft, LineSpacing, pixelWidth, ShrinkToFit ? pixelHeight : null);
        if (cached != null && key == cacheKey) return cached;
        var layout = LayoutAt(px, pixelWidth);
        // A shrinking label's fitted layout is the one kept, so its smaller sizes are not tried again every frame.
        while (ShrinkToFit && (layout.Height > pixelHeight || (!Wrap && layout.Width > pixelWidth)) && px > FontSize * scale / 2)
        {
            px *= 0.9f;
            layout = LayoutAt(px, pixelWidth);
        }
        cached = layout;
        cacheKey = key;
        return layout;
    }

    private readonly record struct LayoutKey(string Text, float Px, bool Bold, TextAnchor Alignment, bool Wrap, bool? RightToLeft, float LineSpacing, float Width, float? ShrinkInto);

    private LaidOutText LayoutAt(float px, float width)
    {
        var style = new TextStyle(px, Alignment, Wrap, IsRightToLeft, LineSpacing);
        return TextLayout.Layout(FontLibrary.Current.Get(Bold), Text ?? "", style, width);
    }

    public override void Paint(DrawList list, Rect r, float scale)
    {
        var color = EffectiveColor;
        if (string.IsNullOrEmpty(Text) || color.A <= 0) return;
        var layout = Layout(r.Width, scale, r.Height);
        list.Glyphs(layout.Place(r), Bold ? FontNames.Bold : FontNames.Regular, layout.Style.PixelHeight, color);
    }
}
