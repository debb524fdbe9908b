using System.Numerics;
using Kestrix.Platform.Rendering;
using Raylib_cs;
using PColor = Kestrix.Platform.Rendering.Color;
using RColor = Raylib_cs.Color;

namespace Kestrix.Desktop;

/// <summary>
/// Draws a frame's commands with Raylib: triangles from one vertex buffer uploaded per frame (or through rlgl's
/// immediate mode where the GL has no vertex arrays), large drawn pictures from the textures they are kept
/// painted in (<see cref="PictureCache"/>), glyphs from the font atlas, textured quads, scissor clips.
/// </summary>
internal sealed class FrameRenderer(FontAtlas fonts, TextureCache textures) : IDisposable
{
    private const int TrianglesPerBatch = 1000;

    private readonly TriangleBuffer? buffer = TriangleBuffer.TryCreate();
    private readonly PictureCache pictures = new();
    private int[] starts = new int[256], counts = new int[256];
    private PictureCache.Painted?[] painted = new PictureCache.Painted?[256];
    private int runStart, runCount;

    public void Draw(RenderFrame frame)
    {
        var commands = frame.Commands;
        if (painted.Length < commands.Count)
        {
            Array.Resize(ref starts, commands.Count * 2);
            Array.Resize(ref counts, commands.Count * 2);
            Array.Resize(ref painted, commands.Count * 2);
        }
        // Pictures are painted into their textures first: that switches the render target.
        pictures.BeginFrame();
        for (int i = 0; i < commands.Count; i++)
            painted[i] = buffer != null && commands[i].Picture != null ? pictures.Find(commands[i]) : null;
        Raylib.ClearBackground(ToRaylib(frame.Background));
        Rlgl.DisableBackfaceCulling();
        if (buffer != null)
        {
            // Every triangle of the frame goes up in one upload; runs of triangle commands then draw in one call each.
            buffer.Clear();
            for (int i = 0; i < commands.Count; i++)
                if (commands[i].Kind == DrawCommandKind.Triangles && painted[i] == null)
                {
                    starts[i] = buffer.Count;
                    counts[i] = buffer.Add(commands[i], frame.Width, frame.Height);
                }
            buffer.Upload();
            runCount = 0;
        }
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (painted[i] is { } picture)
            {
                FlushRun();
                PictureCache.Draw(picture, c);
                continue;
            }
            if (c.Kind == DrawCommandKind.Triangles)
            {
                if (buffer == null) { Triangles(c); continue; }
                int n = counts[i];
                if (runCount > 0 && runStart + runCount == starts[i]) runCount += n;
                else
                {
                    FlushRun();
                    runStart = starts[i];
                    runCount = n;
                }
                continue;
            }
            FlushRun();
            switch (c.Kind)
            {
                case DrawCommandKind.Glyphs: Glyphs(c); break;
                case DrawCommandKind.Texture: Texture(c); break;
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
        FlushRun();
        Raylib.EndScissorMode();
        pictures.EndFrame();
    }

    private void FlushRun()
    {
        if (runCount == 0 || buffer == null) return;
        buffer.Draw(runStart, runCount);
        runCount = 0;
    }

    public void Dispose()
    {
        pictures.Dispose();
        buffer?.Dispose();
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

    private void Glyphs(DrawCommand c)
    {
        var font = fonts.Get(c.Font);
        var tint = ToRaylib(c.Tint);
        foreach (var g in c.Glyphs) Raylib.DrawTextCodepoint(font, g.CodePoint, new Vector2(g.X, g.Y), c.FontSize, tint);
    }

    private void Texture(DrawCommand c)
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
