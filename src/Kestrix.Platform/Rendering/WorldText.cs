using System.Numerics;
using Kestrix.Platform.Text;

namespace Kestrix.Platform.Rendering;

/// <summary>Text standing in the world at its object (damage numbers, name tags); kept upright and unmirrored.</summary>
public sealed class WorldText : Component, IDrawable2D
{
    public string Text { get; set; } = "";
    /// <summary>Line height in world units.</summary>
    public float Size { get; set; } = 0.5f;
    public Color Color { get; set; } = Color.White;
    /// <summary>Drawn behind the text, offset down-right by a twentieth of the size, when its alpha is above 0.</summary>
    public Color Shadow { get; set; } = Color.Black.WithAlpha(0.7f);
    public bool Bold { get; set; } = true;
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;
    public int SortingOrder { get; set; } = 100;

    public bool DrawsNothing => string.IsNullOrEmpty(Text) || Color.A <= 0;

    public void Draw(DrawList list)
    {
        if (string.IsNullOrEmpty(Text) || Color.A <= 0) return;
        var p = Transform.Position;
        float scale = Math.Abs(Transform.LossyScale.Y);
        float h = Size * scale;
        var at = new Vector2(p.X, p.Y);
        if (Shadow.A > 0) list.Text(Text, at + new Vector2(h, -h) / 20f, h, Shadow with { A = Shadow.A * Color.A }, Bold, Anchor);
        list.Text(Text, at, h, Color, Bold, Anchor);
    }
}
