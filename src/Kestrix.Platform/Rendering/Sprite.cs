using System.Buffers.Binary;
using System.Numerics;

namespace Kestrix.Platform.Rendering;

/// <summary>
/// A picture: either drawn by code into its own box of <see cref="Width"/>×<see cref="Height"/> sprite pixels
/// (y down, like an image), or an image file from the packaged content. <see cref="PixelsPerUnit"/> sizes it
/// in the world; <see cref="Pivot"/> (0..1, from the bottom-left) is the point that sits on the object.
/// </summary>
public sealed class Sprite
{
    public string Name { get; init; } = "sprite";
    public float Width { get; init; } = 100;
    public float Height { get; init; } = 100;
    public float PixelsPerUnit { get; init; } = 100;
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Resource path of an image file (content/...), or null for a drawn picture.</summary>
    public string? ImagePath { get; init; }

    /// <summary>Paints the picture into Rect(0, 0, Width, Height) of the list's current space; the same picture each call (it is kept tessellated).</summary>
    public Action<DrawList>? Paint { get; init; }

    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>Draws the picture stretched over a box of the list's current space (y down inside the box).</summary>
    public void DrawInto(DrawList list, Rect box, Color tint, bool flipX = false, bool flipY = false)
    {
        if (ImagePath != null)
        {
            list.Image(ImagePath, box, tint, null, flipX, flipY);
            return;
        }
        if (Paint == null) return;
        var m = Matrix3x2.CreateScale(box.Width / Width * (flipX ? -1 : 1), box.Height / Height * (flipY ? -1 : 1))
              * Matrix3x2.CreateTranslation(flipX ? box.XMax : box.X, flipY ? box.YMax : box.Y);
        var old = list.Tint;
        list.Tint = old * tint;
        list.PushTransform(m);
        if (Painted(list.PixelsPerUnit, list.Fonts) is PictureMesh t) list.FillPicture(t);
        else Paint(list);
        list.PopTransform();
        list.Tint = old;
    }

    // A drawn picture is the same every time: it is painted and tessellated once per size class (a power of
    // two of screen pixels per sprite pixel, so curves keep enough segments), then only placed each frame.
    // A routine that draws text, images or clips is painted anew each time.
    // One slot per size class, read without a lock (a lock here cost more than the drawing in a crowd): a
    // slot holds the picture once made, or a made picture of null when the routine must paint every time.
    private sealed record Made(PictureMesh? Picture);

    private const int SizeClasses = 6;
    private readonly Made?[] tessellated = new Made?[2 * SizeClasses + 1];

    [ThreadStatic] private static DrawList? recorder;

    private PictureMesh? Painted(float pixelsPerSpritePixel, Text.FontLibrary fonts)
    {
        int size = Math.Clamp((int)MathF.Round(MathF.Log2(Math.Max(pixelsPerSpritePixel, 1e-3f))), -SizeClasses, SizeClasses);
        if (Volatile.Read(ref tessellated[size + SizeClasses]) is { } known) return known.Picture;
        float scale = MathF.Pow(2, size);
        var r = recorder ??= new DrawList(fonts);
        recorder = null; // a routine that draws another picture must not paint into this one
        PictureMesh? made = null;
        try
        {
            r.Clear();
            r.SetBaseTransform(Matrix3x2.CreateScale(scale));
            Paint!(r);
            made = PictureMesh.FromTriangles(r.Commands, scale);
        }
        finally
        {
            r.Clear();
            recorder = r;
        }
        Volatile.Write(ref tessellated[size + SizeClasses], new Made(made));
        return made;
    }

    /// <summary>A drawn picture.</summary>
    public static Sprite Drawn(string name, float width, float height, Action<DrawList> paint, float pixelsPerUnit = 100, Vector2? pivot = null)
        => new() { Name = name, Width = width, Height = height, Paint = paint, PixelsPerUnit = pixelsPerUnit, Pivot = pivot ?? new Vector2(0.5f, 0.5f) };

    /// <summary>A rounded box with a vertical gradient and an outline: panels, buttons, bars.</summary>
    public static Sprite Panel(Color top, Color bottom, float radius = 12, Color? outline = null, float outlineWidth = 3, float width = 100, float height = 100)
        => Drawn("panel", width, height, l =>
        {
            var r = new Rect(0, 0, width, height);
            l.FillRoundedRect(r, radius, top, bottom);
            if (outline is Color o) l.StrokeRoundedRect(r.Inset(outlineWidth / 2), radius, outlineWidth, o);
        });

    /// <summary>A disc with an optional outline.</summary>
    public static Sprite Disc(Color fill, Color? outline = null, float outlineWidth = 3, float diameter = 100)
        => Drawn("disc", diameter, diameter, l =>
        {
            var c = new Vector2(diameter / 2);
            l.FillEllipse(c, new Vector2(diameter / 2), fill);
            if (outline is Color o) l.StrokeEllipse(c, new Vector2(diameter / 2 - outlineWidth / 2), outlineWidth, o);
        });

    /// <summary>A soft round dot, bright in the middle and clear at the rim (particles, glows).</summary>
    public static Sprite Glow(float diameter = 64)
        => Drawn("glow", diameter, diameter, l => l.FillEllipse(new Vector2(diameter / 2), new Vector2(diameter / 2), Color.White, Color.White.WithAlpha(0)));

    /// <summary>An image file of the packaged content; its pixel size is read from the PNG header when given none.</summary>
    public static Sprite FromImage(string resourcePath, float pixelsPerUnit = 100, float width = 0, float height = 0)
    {
        if (width <= 0 || height <= 0)
        {
            var bytes = Engine.CurrentOrNull?.Services.Resources.LoadBytes(resourcePath);
            if (bytes != null && PngSize(bytes) is (int w, int h)) { width = w; height = h; }
            else { width = 100; height = 100; }
        }
        return new Sprite { Name = resourcePath, ImagePath = resourcePath, Width = width, Height = height, PixelsPerUnit = pixelsPerUnit };
    }

    internal static (int, int)? PngSize(byte[] b)
    {
        if (b.Length < 24 || b[0] != 0x89 || b[1] != (byte)'P') return null;
        return ((int)BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(16)), (int)BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(20)));
    }
}
