using System.Numerics;
using Kestrix.Platform.Animation;

namespace Kestrix.Platform.Rendering;

/// <summary>Draws a sprite at its object, placed, turned and mirrored by the transform, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : Component, IDrawable2D, IColorTarget, ISpriteTarget
{
    /// <summary>The picture by its library name; a clip that names an unknown picture leaves the current one.</summary>
    public string? SpriteName
    {
        get => Sprite?.Name;
        set
        {
            if (value == null) Sprite = null;
            else if (SpriteLibrary.Find(value) is Sprite s) Sprite = s;
        }
    }

    public Sprite? Sprite { get; set; }
    /// <summary>Tint and opacity.</summary>
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public int SortingOrder { get; set; }

    public bool DrawsNothing => Sprite is null || Color.A <= 0;

    public void Draw(DrawList list)
    {
        if (Sprite is not Sprite s || Color.A <= 0) return;
        list.PushTransform(WorldPlacement.Of(Transform));
        var size = s.WorldSize;
        // Sprite boxes are y down; in the world y is up, so the box's top edge sits at +y.
        var box = new Rect(-s.Pivot.X * size.X, (1 - s.Pivot.Y) * size.Y, size.X, -size.Y);
        // Off-screen pictures are skipped, judged on a box twice the picture's size: a drawn picture may reach
        // a little past its own edges.
        var reach = new Rect(box.X - box.Width / 2, box.Y - box.Height / 2, box.Width * 2, box.Height * 2);
        if (!list.Outside(reach)) s.DrawInto(list, box, Color, FlipX, FlipY);
        list.PopTransform();
    }
}
