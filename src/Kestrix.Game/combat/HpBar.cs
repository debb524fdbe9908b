using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game;

/// <summary>A monster's hit-point bar standing over it in the world: a dark frame and a fill of <see cref="fillAmount"/>.</summary>
public sealed class HpBar : Component, IDrawable2D
{
    public float fillAmount = 1f;
    public float width = 0.9f;
    public float height = 0.1f;
    public Color fill = Color.FromHex("#D93A3A");
    public Color frame = new(0.05f, 0.03f, 0.04f, 0.85f);

    public int SortingOrder => 50;

    public void Draw(DrawList list)
    {
        list.PushTransform(WorldPlacement.Of(Transform));
        float f = Math.Clamp(fillAmount, 0f, 1f), pad = height * 0.2f;
        var outer = new Rect(-width / 2 - pad, height / 2 + pad, width + 2 * pad, -height - 2 * pad);
        // A crowd's bars mostly stand outside the view.
        if (list.Outside(outer)) { list.PopTransform(); return; }
        list.FillRect(outer, frame);
        if (f > 0) list.FillRect(new Rect(-width / 2, height / 2, width * f, -height), fill.Shade(0.25f), fill.Shade(-0.25f));
        list.PopTransform();
    }
}
