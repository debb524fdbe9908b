using System.Numerics;
using Kestrix.Platform.Rendering;
using Raylib_cs;

namespace Kestrix.Desktop;

/// <summary>
/// Drawn pictures kept painted in textures, one per picture and scale: a software renderer spends most of a
/// frame's draw calls on its own work per triangle, and a button or a disc of the HUD is hundreds of vertices
/// against the texture's two triangles. Only dense pictures are kept (see <see cref="MinVerticesPerPixel"/>).
/// A picture is painted on the second frame in a row that shows it at the
/// same scale (a picture that grows or turns every frame is drawn as triangles), unturned and opaque in its
/// tint (a fading one is drawn as triangles, where overlapping shapes show through each other).
/// <para>
/// The picture is painted with its coverage summed and kept in straight alpha, so drawing it over the screen is
/// the same sum as drawing its triangles one by one (to a level of colour). UI pictures are painted at their own fraction of a pixel
/// and come out exactly as their triangles would; the world's scenery, which moves with the camera, is painted
/// once and placed at whole pixels.
/// </para>
/// <para>
/// Pictures share a few large textures (<see cref="AtlasPages"/>), so a row of them draws in one call: each
/// switch of texture costs the software renderer as much as a few dozen triangles.
/// </para>
/// </summary>
internal sealed unsafe class PictureCache : IDisposable
{
    /// <summary>
    /// A picture painted at one scale and fraction of a pixel: <see cref="Origin"/> is its top-left in the
    /// picture's scaled space, in pixels; it lies at (<see cref="X"/>, <see cref="Y"/>) of its page, top row
    /// first, followed by a copy of its last column and row.
    /// </summary>
    public sealed class Painted
    {
        public AtlasPages.Page Page = null!;
        public int X, Y;
        public Vector2 Origin;
        public int Width, Height;
        public int LastUsed;
    }

    private readonly record struct Key(PictureMesh Mesh, float ScaleX, float ScaleY, float PhaseX, float PhaseY);

    // Largest texture side and area, and how much painting one frame may do (the rest waits a frame, drawn as triangles).
    private const int MaxSide = 8192;
    private const int MaxArea = 8 << 20;
    private const int PaintsPerFrame = 4;
    private const int PixelsPerFrame = 12 << 20;
    // At least one vertex per 140 pixels of texture (one per hundred before round shapes took a third fewer segments).
    private const float MinVerticesPerPixel = 0.007f;
    // The interface's panels are sparser (an outlined box of 400 × 140 pixels is 174 vertices) but few and small
    // beside the world's scenery: one vertex per 500 pixels is enough for them.
    private const float MinUiVerticesPerPixel = 0.002f;
    // A texture unused this many frames is given back.
    private const int KeepFrames = 180;
    // Fractions of a pixel are told apart to a 64th: finer than the rasteriser's own steps matter.
    private const float PhaseSteps = 64f;

    private readonly Dictionary<Key, Painted> painted = new();
    private readonly Dictionary<Key, int> askedFor = new();
    private readonly HashSet<Key> declined = new();
    private readonly List<Key> stale = new();
    private readonly TriangleBuffer? strokes = TriangleBuffer.TryCreate();
    private readonly AtlasPages pages = new();
    private byte[] pixels = [];
    private int frame, paintsLeft, pixelsLeft;

    public void BeginFrame()
    {
        frame++;
        paintsLeft = PaintsPerFrame;
        pixelsLeft = PixelsPerFrame;
    }

    /// <summary>
    /// The painted picture to draw for a picture command, painting it now if it was asked for at this scale on the
    /// frame before too; null to draw its triangles. Call before anything of the frame is drawn: painting switches
    /// the render target.
    /// </summary>
    public Painted? Find(DrawCommand c)
    {
        if (c.Picture is not PictureMesh mesh || strokes == null || c.Tint.A8 != 255) return null;
        var m = c.PictureTransform;
        if (MathF.Abs(m.M12) > 1e-6f || MathF.Abs(m.M21) > 1e-6f || m.M11 == 0 || m.M22 == 0) return null;
        var key = c.PictureSnaps
            ? new Key(mesh, m.M11, m.M22, 0, 0)
            : new Key(mesh, m.M11, m.M22, Phase(m.M31), Phase(m.M32));
        if (painted.TryGetValue(key, out var known))
        {
            known.LastUsed = frame;
            known.Page.LastUsed = frame;
            return known;
        }
        if (declined.Contains(key)) return null;
        bool steady = askedFor.TryGetValue(key, out int last) && last == frame - 1;
        askedFor[key] = frame;
        if (!steady || paintsLeft == 0) return null;
        var made = Paint(key, mesh, c.PictureSnaps);
        if (made == null) return null;
        askedFor.Remove(key);
        painted[key] = made;
        return made;
    }

    private static float Phase(float v) => MathF.Round((v - MathF.Floor(v)) * PhaseSteps) / PhaseSteps;

    private Painted? Paint(Key key, PictureMesh mesh, bool snaps)
    {
        var scale = new Vector2(key.ScaleX, key.ScaleY);
        var phase = new Vector2(key.PhaseX, key.PhaseY);
        var v = mesh.Vertices;
        if (v.Length == 0) return null;
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var p in v)
        {
            var q = p * scale + phase;
            lo = Vector2.Min(lo, q);
            hi = Vector2.Max(hi, q);
        }
        // Only pixels whose centres fall within the picture's bounds can be covered: the texture holds those, so
        // its last column and row are the picture's own edge.
        var origin = new Vector2(MathF.Floor(lo.X + 0.5f), MathF.Floor(lo.Y + 0.5f));
        int w = Math.Max(1, (int)MathF.Ceiling(hi.X - 0.5f) - (int)origin.X);
        int h = Math.Max(1, (int)MathF.Ceiling(hi.Y - 0.5f) - (int)origin.Y);
        // A software renderer samples a texture several times slower per pixel than it fills a flat triangle: a
        // large sparse picture (the sky, a ground tile, a scenery segment) costs its rasteriser more as a texture
        // than its vertices cost as triangles. Only dense ones (buttons, discs, icons) are worth a texture.
        if ((long)w * h * (snaps ? MinVerticesPerPixel : MinUiVerticesPerPixel) > v.Length)
        {
            declined.Add(key);
            return null;
        }
        if (w > MaxSide || h > MaxSide || (long)w * h > MaxArea || (long)w * h > pixelsLeft) return null;
        // Room for the picture and a copy of its last column and row.
        if (pages.Place(w + 1, h + 1, frame) is not var (page, x, y)) return null;
        var target = Raylib.LoadRenderTexture(w, h);
        // The page counts the place as taken; given back, the page can still empty and be used again.
        if (target.Id == 0) { pages.Release(page); return null; }
        paintsLeft--;
        pixelsLeft -= w * h;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // Colour blended as on the screen, coverage summed: the texture ends up premultiplied.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.DisableBackfaceCulling();
        var place = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(phase - origin);
        strokes!.Clear();
        strokes.Add(v, mesh.Colors, place);
        strokes.Upload();
        strokes.Draw(0, strokes.Count);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        // Read back and copied into the page: a software renderer waits for its rasteriser whenever a frame
        // samples a texture that is still a render target. Colours go back to straight alpha on the way, so the
        // picture blends like every other shape and no draw needs another blend mode.
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        bool copied = image.Format == PixelFormat.UncompressedR8G8B8A8 && image.Data != null && image.Width == w && image.Height == h;
        if (copied)
        {
            int size = (w + 1) * (h + 1) * 4;
            if (pixels.Length < size) pixels = new byte[Math.Max(size, pixels.Length * 2)];
            CopyWithEdges(new ReadOnlySpan<byte>(image.Data, w * h * 4), pixels.AsSpan(0, size), w, h);
            fixed (byte* data = pixels) AtlasPages.Write(page, x, y, w + 1, h + 1, data);
        }
        Raylib.UnloadImage(image);
        if (!copied)
        {
            pages.Release(page);
            return null;
        }
        return new Painted { Page = page, X = x, Y = y, Origin = origin, Width = w, Height = h, LastUsed = frame };
    }

    /// <summary>
    /// A render texture's pixels (rows bottom-up, premultiplied) as the page keeps them: rows top-down, straight
    /// alpha, and the last column and row once more after the picture, so a picture drawn a pixel wider repeats
    /// its edge.
    /// </summary>
    internal static void CopyWithEdges(ReadOnlySpan<byte> src, Span<byte> dst, int w, int h)
    {
        int stride = (w + 1) * 4;
        for (int row = 0; row < h; row++)
        {
            var from = src.Slice((h - 1 - row) * w * 4, w * 4);
            var to = dst.Slice(row * stride, stride);
            for (int i = 0; i < from.Length; i += 4)
            {
                int a = from[i + 3];
                if (a == 0 || a == 255)
                {
                    to[i] = from[i]; to[i + 1] = from[i + 1]; to[i + 2] = from[i + 2];
                }
                else
                {
                    to[i] = (byte)Math.Min(255, (from[i] * 255 + a / 2) / a);
                    to[i + 1] = (byte)Math.Min(255, (from[i + 1] * 255 + a / 2) / a);
                    to[i + 2] = (byte)Math.Min(255, (from[i + 2] * 255 + a / 2) / a);
                }
                to[i + 3] = (byte)a;
            }
            to.Slice((w - 1) * 4, 4).CopyTo(to.Slice(w * 4, 4));
        }
        dst.Slice((h - 1) * stride, stride).CopyTo(dst.Slice(h * stride, stride));
    }

    /// <summary>
    /// Puts a painted picture's quad for its command into <paramref name="into"/>: at the picture's own fraction of
    /// a pixel, or at the nearest whole pixel for snapping scenery. Returns the texture to draw it with.
    /// </summary>
    public static uint Draw(Painted p, DrawCommand c, TriangleBuffer into)
    {
        var m = c.PictureTransform;
        float tx = c.PictureSnaps ? MathF.Round(m.M31) : MathF.Floor(m.M31);
        float ty = c.PictureSnaps ? MathF.Round(m.M32) : MathF.Floor(m.M32);
        float x0 = tx + p.Origin.X, y0 = ty + p.Origin.Y;
        int w = p.Width, h = p.Height;
        // Scenery segments placed edge to edge round apart by up to a pixel: a snapped picture reaches one pixel
        // further right and down, repeating its last column and row, so no seam opens.
        if (c.PictureSnaps)
        {
            w++;
            h++;
        }
        float pw = p.Page.Width, ph = p.Page.Height;
        var t = c.Tint;
        uint rgba = TriangleBuffer.Pack(t) | 0xFF000000u;
        into.AddRect(x0, y0, x0 + w, y0 + h, p.X / pw, p.Y / ph, (p.X + w) / pw, (p.Y + h) / ph, rgba);
        return p.Page.Texture;
    }

    /// <summary>Gives back the textures no frame has drawn for a while.</summary>
    public void EndFrame()
    {
        if (frame % 60 != 0) return;
        pages.ChooseDrop();
        stale.Clear();
        foreach (var (key, p) in painted)
            if (frame - p.LastUsed > KeepFrames || p.Page.Dropped) stale.Add(key);
        foreach (var key in stale)
        {
            pages.Release(painted[key].Page);
            painted.Remove(key);
        }
        stale.Clear();
        foreach (var (key, last) in askedFor)
            if (frame - last > 1) stale.Add(key);
        foreach (var key in stale) askedFor.Remove(key);
        if (declined.Count > 4096) declined.Clear();
        pages.Tidy();
    }

    public void Dispose()
    {
        painted.Clear();
        pages.Dispose();
        strokes?.Dispose();
    }
}
