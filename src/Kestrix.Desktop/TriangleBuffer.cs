using System.Numerics;
using System.Runtime.InteropServices;
using Kestrix.Platform.Rendering;
using Raylib_cs;
using PColor = Kestrix.Platform.Rendering.Color;

namespace Kestrix.Desktop;

/// <summary>
/// A frame's triangles in one vertex buffer of the GPU: uploaded once per frame in a single call, then drawn a
/// run at a time. Flat triangles draw with a flat-colour shader of their own; textured ones (pictures kept
/// painted, glyphs, images) with a shader that multiplies the texture by the vertex colour, so neither goes
/// through raylib's batch: on a software renderer each of that batch's flushes and shader switches cost as
/// much as a few dozen triangles. Where the shaders do not compile, raylib's default shader draws both kinds
/// (flat ones sampling its white texel). Null where the GL version has no vertex arrays (the renderer then
/// falls back to raylib's immediate mode).
/// </summary>
internal sealed unsafe class TriangleBuffer : IDisposable
{
    [StructLayout(LayoutKind.Sequential)]
    private struct Vertex
    {
        public float X, Y;
        public float U, V;
        public uint Rgba;
    }

    private const int Stride = 20;

    // The attribute locations of raylib's default shader, which ours are given too: one vertex array serves all three.
    private const int PositionLoc = 0, TexcoordLoc = 1, ColorLoc = 3;

    private readonly uint vao;
    private uint vbo;
    private int capacity;
    private Vertex[] vertices = new Vertex[1 << 15];
    private Vertex[] reordered = [];
    private int count;
    private readonly Program flat, textured;
    private readonly uint whiteTexture = Rlgl.GetTextureIdDefault();
    // What is bound between runs of one frame (see Begin/End).
    private Program? current;
    private uint boundTexture;

    private sealed class Program(uint id, int mvp, int sampler, int diffuse, bool own)
    {
        public readonly uint Id = id;
        public readonly int Mvp = mvp, Sampler = sampler, Diffuse = diffuse;
        public readonly bool Own = own;
    }

    // Flat colour, no texture: a software renderer spends most of a frame shading these triangles' pixels.
    private const string FlatVertexShader = """
        #version 330
        layout(location = 0) in vec2 vertexPosition;
        layout(location = 3) in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main() { fragColor = vertexColor; gl_Position = mvp * vec4(vertexPosition, 0.0, 1.0); }
        """;

    private const string FlatFragmentShader = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private const string TexturedVertexShader = """
        #version 330
        layout(location = 0) in vec2 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 3) in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main() { fragTexCoord = vertexTexCoord; fragColor = vertexColor; gl_Position = mvp * vec4(vertexPosition, 0.0, 1.0); }
        """;

    private const string TexturedFragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord) * fragColor; }
        """;

    private TriangleBuffer(uint vao)
    {
        this.vao = vao;
        var fallback = Default();
        flat = Own(FlatVertexShader, FlatFragmentShader, textured: false) ?? fallback;
        textured = Own(TexturedVertexShader, TexturedFragmentShader, textured: true) ?? fallback;
    }

    private static Program Default()
    {
        int* locs = Rlgl.GetShaderLocsDefault();
        return new Program(Rlgl.GetShaderIdDefault(), locs[(int)ShaderLocationIndex.MatrixMvp],
            locs[(int)ShaderLocationIndex.MapAlbedo], locs[(int)ShaderLocationIndex.ColorDiffuse], own: false);
    }

    private static Program? Own(string vertex, string fragment, bool textured)
    {
        uint id;
        fixed (byte* vs = System.Text.Encoding.ASCII.GetBytes(vertex + "\0"))
        fixed (byte* fs = System.Text.Encoding.ASCII.GetBytes(fragment + "\0"))
            id = Rlgl.LoadShaderCode((sbyte*)vs, (sbyte*)fs);
        if (id == 0 || id == Rlgl.GetShaderIdDefault()) return null;
        int mvp = Location(id, "mvp");
        int sampler = textured ? Location(id, "texture0") : -1;
        if (mvp >= 0 && (!textured || sampler >= 0)) return new Program(id, mvp, sampler, -1, own: true);
        Rlgl.UnloadShaderProgram(id);
        return null;
    }

    private static int Location(uint program, string name)
    {
        fixed (byte* n = System.Text.Encoding.ASCII.GetBytes(name + "\0"))
            return Rlgl.GetLocationUniform(program, (sbyte*)n);
    }

    public static TriangleBuffer? TryCreate()
    {
        uint vao = Rlgl.LoadVertexArray();
        return vao == 0 ? null : new TriangleBuffer(vao);
    }

    /// <summary>Vertices appended since the buffer was emptied.</summary>
    public int Count => count;

    /// <summary>Starts a frame: the buffer is emptied.</summary>
    public void Clear() => count = 0;

    private Span<Vertex> Room(int n)
    {
        if (count + n > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, count + n));
        return vertices.AsSpan(count, n);
    }

    /// <summary>
    /// Appends a command's triangles but those wholly outside the screen of <paramref name="width"/> ×
    /// <paramref name="height"/> pixels (<see cref="OffScreen"/>).
    /// </summary>
    public void Add(DrawCommand c, float width, float height)
    {
        var v = c.Vertices;
        var col = c.Colors;
        int n = v.Count - v.Count % 3;
        var src = v.AsSpan(0, n);
        var colors = col.AsSpan(0, n);
        var dst = Room(n);
        int kept = 0;
        for (int i = 0; i < n; i += 3)
        {
            Vector2 a = src[i], b = src[i + 1], d = src[i + 2];
            if (OffScreen.Triangle(a, b, d, width, height)) continue;
            dst[kept++] = new Vertex { X = a.X, Y = a.Y, Rgba = Pack(colors[i]) };
            dst[kept++] = new Vertex { X = b.X, Y = b.Y, Rgba = Pack(colors[i + 1]) };
            dst[kept++] = new Vertex { X = d.X, Y = d.Y, Rgba = Pack(colors[i + 2]) };
        }
        count += kept;
    }

    /// <summary>Appends triangles placed by <paramref name="m"/> (a picture painted into its texture).</summary>
    public void Add(ReadOnlySpan<Vector2> v, ReadOnlySpan<PColor> colors, Matrix3x2 m)
    {
        int n = Math.Min(v.Length, colors.Length);
        n -= n % 3;
        var dst = Room(n);
        for (int i = 0; i < n; i++)
        {
            var p = Vector2.Transform(v[i], m);
            dst[i] = new Vertex { X = p.X, Y = p.Y, Rgba = Pack(colors[i]) };
        }
        count += n;
    }

    /// <summary>
    /// Appends a textured quad as two triangles: corners <paramref name="p0"/> … <paramref name="p3"/> in order
    /// round the quad, with texture coordinates <paramref name="t0"/> … <paramref name="t3"/>.
    /// </summary>
    public void AddQuad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3, uint rgba)
    {
        var dst = Room(6);
        dst[0] = new Vertex { X = p0.X, Y = p0.Y, U = t0.X, V = t0.Y, Rgba = rgba };
        dst[1] = new Vertex { X = p1.X, Y = p1.Y, U = t1.X, V = t1.Y, Rgba = rgba };
        dst[2] = new Vertex { X = p2.X, Y = p2.Y, U = t2.X, V = t2.Y, Rgba = rgba };
        dst[3] = dst[0];
        dst[4] = dst[2];
        dst[5] = new Vertex { X = p3.X, Y = p3.Y, U = t3.X, V = t3.Y, Rgba = rgba };
        count += 6;
    }

    /// <summary>An upright textured rectangle from (x0, y0) to (x1, y1), its texture from (u0, v0) to (u1, v1).</summary>
    public void AddRect(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, uint rgba)
        => AddQuad(new(x0, y0), new(x0, y1), new(x1, y1), new(x1, y0), new(u0, v0), new(u0, v1), new(u1, v1), new(u1, v0), rgba);

    /// <summary>The screen box of vertices [start, start + n).</summary>
    public DrawBatches.Box Bounds(int start, int n)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (ref readonly var v in vertices.AsSpan(start, n))
        {
            x0 = MathF.Min(x0, v.X);
            y0 = MathF.Min(y0, v.Y);
            x1 = MathF.Max(x1, v.X);
            y1 = MathF.Max(y1, v.Y);
        }
        return new DrawBatches.Box(x0, y0, x1, y1);
    }

    /// <summary>Lays the vertices out again: the given ranges, one after another, are the buffer from now on.</summary>
    public void Reorder(List<(int Start, int Count)> ranges)
    {
        // Most frames nothing moved to an earlier batch: the ranges follow one another and the vertices stay put.
        int at = 0;
        bool inPlace = true;
        foreach (var (start, n) in ranges)
        {
            inPlace &= start == at;
            at += n;
        }
        if (inPlace)
        {
            count = at;
            return;
        }
        if (reordered.Length < count) reordered = new Vertex[vertices.Length];
        at = 0;
        foreach (var (start, n) in ranges)
        {
            vertices.AsSpan(start, n).CopyTo(reordered.AsSpan(at, n));
            at += n;
        }
        (vertices, reordered) = (reordered, vertices);
        count = at;
    }

    public static uint Pack(PColor k) => (uint)k.R8 | (uint)k.G8 << 8 | (uint)k.B8 << 16 | (uint)k.A8 << 24;

    /// <summary>Sends the frame's vertices to the GPU in one call (the buffer grows when the frame outgrows it).</summary>
    public void Upload()
    {
        if (count == 0) return;
        fixed (Vertex* data = vertices)
        {
            if (count > capacity)
            {
                if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
                capacity = Math.Max(count, vertices.Length);
                Rlgl.EnableVertexArray(vao);
                vbo = Rlgl.LoadVertexBuffer(data, capacity * Stride, true);
                Rlgl.SetVertexAttribute(PositionLoc, 2, Rlgl.FLOAT, false, Stride, 0);
                Rlgl.EnableVertexAttribute(PositionLoc);
                Rlgl.SetVertexAttribute(TexcoordLoc, 2, Rlgl.FLOAT, false, Stride, 8);
                Rlgl.EnableVertexAttribute(TexcoordLoc);
                Rlgl.SetVertexAttribute(ColorLoc, 4, Rlgl.UNSIGNED_BYTE, true, Stride, 16);
                Rlgl.EnableVertexAttribute(ColorLoc);
                Rlgl.DisableVertexArray();
                Rlgl.DisableVertexBuffer();
            }
            else Rlgl.UpdateVertexBuffer(vbo, data, count * Stride, 0);
        }
    }

    /// <summary>Starts drawing runs: whatever raylib has batched so far goes first. End with <see cref="End"/>.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        current = null;
        boundTexture = 0;
    }

    /// <summary>
    /// Draws vertices [start, start + n): flat when <paramref name="texture"/> is 0, else multiplied by that
    /// texture. Shader, matrix, texture and vertex array stay bound from one run to the next.
    /// </summary>
    public void Draw(int start, int n, uint texture)
    {
        if (n <= 0) return;
        var program = texture == 0 ? flat : textured;
        if (program != current)
        {
            if (current == null) Rlgl.EnableVertexArray(vao);
            Rlgl.EnableShader(program.Id);
            var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
            Rlgl.SetUniformMatrix(program.Mvp, mvp);
            if (program.Diffuse >= 0)
            {
                var white = new Vector4(1, 1, 1, 1);
                Rlgl.SetUniform(program.Diffuse, &white, (int)ShaderUniformDataType.Vec4, 1);
            }
            if (program.Sampler >= 0)
            {
                int unit = 0;
                Rlgl.SetUniform(program.Sampler, &unit, (int)ShaderUniformDataType.Int, 1);
            }
            current = program;
        }
        // Raylib's default shader samples for flat triangles too: its white texel.
        uint wanted = texture != 0 ? texture : program.Own ? 0 : whiteTexture;
        if (wanted != 0 && wanted != boundTexture)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(wanted);
            boundTexture = wanted;
        }
        Rlgl.DrawVertexArray(start, n);
    }

    /// <summary>
    /// After raylib has drawn or flushed its batch between runs (a scissor change does): it leaves no shader,
    /// vertex array or texture bound, so the next run binds them again.
    /// </summary>
    public void Rebind()
    {
        current = null;
        boundTexture = 0;
    }

    /// <summary>Unbinds what the runs bound, so raylib's own drawing finds its state as it left it.</summary>
    public void End()
    {
        if (current == null) return;
        Rlgl.DisableVertexArray();
        if (boundTexture != 0) Rlgl.DisableTexture();
        Rlgl.DisableShader();
        current = null;
        boundTexture = 0;
    }

    /// <summary>Draws vertices [start, start + n) flat, on their own (painting a picture into its texture).</summary>
    public void Draw(int start, int n)
    {
        Begin();
        Draw(start, n, 0);
        End();
    }

    public void Dispose()
    {
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        Rlgl.UnloadVertexArray(vao);
        if (flat.Own) Rlgl.UnloadShaderProgram(flat.Id);
        if (textured.Own) Rlgl.UnloadShaderProgram(textured.Id);
    }
}
