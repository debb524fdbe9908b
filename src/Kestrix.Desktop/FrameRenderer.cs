using System.Numerics;
using Kestrix.Platform.Rendering;
using Raylib_cs;
using PColor = Kestrix.Platform.Rendering.Color;
using RColor = Raylib_cs.Color;

namespace Kestrix.Desktop;

/// <summary>
/// Draws a frame's commands with Raylib. Everything goes into one vertex buffer uploaded per frame — coloured
/// triangles, large drawn pictures as quads of the textures they are kept painted in (<see cref="PictureCache"/>),
/// glyphs as quads of the font atlas, image files as quads — and is drawn in runs that share a texture, with
/// scissor clips between them (or through rlgl's immediate mode where the GL has no vertex arrays).
/// </summary>
internal sealed class FrameRenderer(FontAtlas fonts, TextureCache textures) : IDisposable
{
    private const int TrianglesPerBatch = 1000;

    private readonly TriangleBuffer? buffer = TriangleBuffer.TryCreate();
    private readonly PictureCache pictures = new();
    private PictureCache.Painted?[] painted = new PictureCache.Painted?[256];

    private readonly DrawBatches batches = new();
    private readonly List<Scissor> clips = new();
    private readonly List<(int Start, int Count)> order = new();

    private RColor background = new(0, 0, 0, 255);

    /// <summary>
    /// Right after the buffers swap: clears the new back buffer to the last frame's background, which makes the
    /// GL check the window's drawable now rather than at the next frame's first call (see <see cref="FramePacer"/>).
    /// The next frame clears again to its own background, which costs next to nothing.
    /// </summary>
    public void StartNextFrame() => Raylib.ClearBackground(background);

    public void Draw(RenderFrame frame)
    {
        var commands = frame.Commands;
        if (painted.Length < commands.Count) Array.Resize(ref painted, commands.Count * 2);
        // Pictures are painted into their textures first: that switches the render target.
        pictures.BeginFrame();
        for (int i = 0; i < commands.Count; i++)
            painted[i] = buffer != null && commands[i].Picture != null ? pictures.Find(commands[i]) : null;
        background = ToRaylib(frame.Background);
        Raylib.ClearBackground(background);
        Rlgl.DisableBackfaceCulling();
        if (buffer == null) DrawImmediate(commands);
        else DrawBuffered(frame, buffer);
        Raylib.EndScissorMode();
        pictures.EndFrame();
    }

    private void DrawBuffered(RenderFrame frame, TriangleBuffer buffer)
    {
        var commands = frame.Commands;
        buffer.Clear();
        batches.Clear();
        clips.Clear();
        int clip = 0;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            int start = buffer.Count;
            uint texture = 0;
            if (painted[i] is { } picture) texture = PictureCache.Draw(picture, c, buffer);
            else
                switch (c.Kind)
                {
                    case DrawCommandKind.Triangles:
                        buffer.Add(c, frame.Width, frame.Height);
                        break;
                    case DrawCommandKind.Glyphs:
                        var face = fonts.Glyphs(c.Font);
                        Glyphs(c, face, buffer);
                        texture = face.Texture;
                        break;
                    case DrawCommandKind.Texture:
                        if (c.ImagePath != null && textures.Get(c.ImagePath) is Texture2D tex && c.Vertices.Count >= 4)
                        {
                            Image(c, buffer);
                            texture = tex.Id;
                        }
                        break;
                    case DrawCommandKind.PushClip:
                        clip = ClipOf(c.Clip);
                        break;
                    case DrawCommandKind.PopClip:
                        clip = c.Clip.Width > 0 && c.Clip.Height > 0 ? ClipOf(c.Clip) : 0;
                        break;
                }
            int n = buffer.Count - start;
            if (n == 0) continue;
            var bounds = buffer.Bounds(start, n);
            // What a clip hides is not drawn, so it overlaps nothing.
            if (clip > 0) bounds = bounds.Intersect(clips[clip - 1].Box);
            if (!bounds.IsEmpty) batches.Add(start, n, texture, clip, bounds);
        }
        // The vertices are laid out batch by batch and go up in one upload; then each batch draws in one call.
        var laid = batches.Layout(order);
        buffer.Reorder(order);
        buffer.Upload();
        buffer.Begin();
        int active = 0;
        foreach (var b in laid)
        {
            if (b.Clip != active)
            {
                Raylib.EndScissorMode();
                if (b.Clip > 0)
                {
                    var r = clips[b.Clip - 1];
                    Raylib.BeginScissorMode(r.X, r.Y, r.Width, r.Height);
                }
                buffer.Rebind();
                active = b.Clip;
            }
            buffer.Draw(b.Start, b.Count, b.Texture);
        }
        buffer.End();
    }

    // A clip as the scissor takes it (whole pixels, outward), numbered from 1 in the frame.
    private readonly record struct Scissor(int X, int Y, int Width, int Height)
    {
        public DrawBatches.Box Box => new(X, Y, X + Width, Y + Height);
    }

    private int ClipOf(Rect r)
    {
        var s = new Scissor((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        int found = clips.IndexOf(s);
        if (found >= 0) return found + 1;
        clips.Add(s);
        return clips.Count;
    }

    private static void Glyphs(DrawCommand c, FontGlyphs face, TriangleBuffer buffer)
    {
        uint rgba = TriangleBuffer.Pack(c.Tint);
        foreach (var g in c.Glyphs)
            if (face.Quad(g.CodePoint, new Vector2(g.X, g.Y), c.FontSize, out var min, out var max, out var uvMin, out var uvMax))
                buffer.AddRect(min.X, min.Y, max.X, max.Y, uvMin.X, uvMin.Y, uvMax.X, uvMax.Y, rgba);
    }

    // The corners go top-left, top-right, bottom-right, bottom-left, each with its corner of the image's part.
    private static void Image(DrawCommand c, TriangleBuffer buffer)
    {
        var v = c.Vertices;
        var uv = c.Uv;
        buffer.AddQuad(v[0], v[3], v[2], v[1], new(uv.X, uv.Y), new(uv.X, uv.YMax), new(uv.XMax, uv.YMax), new(uv.XMax, uv.Y), TriangleBuffer.Pack(c.Tint));
    }

    public void Dispose()
    {
        pictures.Dispose();
        buffer?.Dispose();
    }

    // ---- Without vertex arrays: rlgl's immediate mode ----

    private void DrawImmediate(IReadOnlyList<DrawCommand> commands)
    {
        foreach (var c in commands)
            switch (c.Kind)
            {
                case DrawCommandKind.Triangles: Triangles(c); break;
                case DrawCommandKind.Glyphs: GlyphsImmediate(c); break;
                case DrawCommandKind.Texture: TextureImmediate(c); break;
                case DrawCommandKind.PushClip:
                    Raylib.EndScissorMode();
                    Raylib.BeginScissorMode((int)MathF.Floor(c.Clip.X), (int)MathF.Floor(c.Clip.Y), (int)MathF.Ceiling(c.Clip.Width), (int)MathF.Ceiling(c.Clip.Height));
                    break;
                case DrawCommandKind.PopClip:
                    Raylib.EndScissorMode();
                    if (c.Clip.Width > 0 && c.Clip.Height > 0)
                        Raylib.BeginScissorMode((int)c.Clip.X, (int)c.Clip.Y, (int)MathF.Ceiling(c.Clip.Width), (int)MathF.Ceiling(c.Clip.Height));
                    break;
            }
    }

    private static void Triangles(DrawCommand c)
    {
        var v = c.Vertices;
        var col = c.Colors;
        for (int start = 0; start < v.Count; start += TrianglesPerBatch * 3)
        {
            int end = Math.Min(v.Count, start + TrianglesPerBatch * 3);
            Rlgl.CheckRenderBatchLimit(end - start);
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Triangles);
            for (int i = start; i + 2 < end; i += 3)
            {
                // Counter-clockwise on screen for every triangle, whatever the shape's winding.
                var a = v[i]; var b = v[i + 1]; var d = v[i + 2];
                bool flip = (b.X - a.X) * (d.Y - a.Y) - (b.Y - a.Y) * (d.X - a.X) > 0;
                Vertex(a, col[i]);
                if (flip) { Vertex(d, col[i + 2]); Vertex(b, col[i + 1]); }
                else { Vertex(b, col[i + 1]); Vertex(d, col[i + 2]); }
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static void Vertex(Vector2 p, PColor c)
    {
        Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void GlyphsImmediate(DrawCommand c)
    {
        var font = fonts.Get(c.Font);
        var tint = ToRaylib(c.Tint);
        foreach (var g in c.Glyphs) Raylib.DrawTextCodepoint(font, g.CodePoint, new Vector2(g.X, g.Y), c.FontSize, tint);
    }

    private void TextureImmediate(DrawCommand c)
    {
        if (c.ImagePath == null || textures.Get(c.ImagePath) is not Texture2D tex || c.Vertices.Count < 4) return;
        var tint = c.Tint;
        var uv = c.Uv;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R8, tint.G8, tint.B8, tint.A8);
        (float u, float w)[] corners = { (uv.X, uv.Y), (uv.XMax, uv.Y), (uv.XMax, uv.YMax), (uv.X, uv.YMax) };
        // Quads go counter-clockwise on screen: top-left, bottom-left, bottom-right, top-right.
        foreach (int i in QuadOrder)
        {
            Rlgl.TexCoord2f(corners[i].u, corners[i].w);
            Rlgl.Vertex2f(c.Vertices[i].X, c.Vertices[i].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static readonly int[] QuadOrder = { 0, 3, 2, 1 };

    private static RColor ToRaylib(PColor c) => new(c.R8, c.G8, c.B8, c.A8);
}
