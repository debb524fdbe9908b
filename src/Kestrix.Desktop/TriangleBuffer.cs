using System.Numerics;
using System.Runtime.InteropServices;
using Kestrix.Platform.Rendering;
using Raylib_cs;
using PColor = Kestrix.Platform.Rendering.Color;

namespace Kestrix.Desktop;

/// <summary>
/// A frame's coloured triangles in one vertex buffer of the GPU: uploaded once per frame in a single call,
/// then drawn a run of consecutive triangle commands at a time, with a flat-colour shader of its own (raylib's
/// default one where that does not compile). Feeding
/// raylib's immediate mode instead costs two native calls per vertex. Null where the GL version has no
/// vertex arrays (the renderer then falls back to the immediate mode).
/// </summary>
internal sealed unsafe class TriangleBuffer : IDisposable
{
    [StructLayout(LayoutKind.Sequential)]
    private struct Vertex
    {
        public float X, Y;
        public uint Rgba;
    }

    private const int Stride = 12;

    private readonly uint vao;
    private uint vbo;
    private int capacity;
    private Vertex[] vertices = new Vertex[1 << 15];
    private int count;
    private readonly int positionLoc, colorLoc, texcoordLoc, mvpLoc, diffuseLoc;
    private readonly uint shader;
    private readonly bool ownShader;

    // Flat colour, no texture: a software renderer spends most of a frame shading these triangles' pixels.
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main() { fragColor = vertexColor; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string FragmentShader = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private TriangleBuffer(uint vao)
    {
        this.vao = vao;
        uint own = Compile();
        if (own != 0 && own != Rlgl.GetShaderIdDefault())
        {
            shader = own;
            ownShader = true;
            positionLoc = Location(own, "vertexPosition", attribute: true);
            colorLoc = Location(own, "vertexColor", attribute: true);
            mvpLoc = Location(own, "mvp", attribute: false);
            texcoordLoc = diffuseLoc = -1;
            if (positionLoc >= 0 && colorLoc >= 0 && mvpLoc >= 0) return;
            Rlgl.UnloadShaderProgram(own);
            ownShader = false;
        }
        shader = Rlgl.GetShaderIdDefault();
        int* locs = Rlgl.GetShaderLocsDefault();
        positionLoc = locs[(int)ShaderLocationIndex.VertexPosition];
        colorLoc = locs[(int)ShaderLocationIndex.VertexColor];
        texcoordLoc = locs[(int)ShaderLocationIndex.VertexTexcoord01];
        mvpLoc = locs[(int)ShaderLocationIndex.MatrixMvp];
        diffuseLoc = locs[(int)ShaderLocationIndex.ColorDiffuse];
    }

    private static uint Compile()
    {
        fixed (byte* vs = System.Text.Encoding.ASCII.GetBytes(VertexShader + "\0"))
        fixed (byte* fs = System.Text.Encoding.ASCII.GetBytes(FragmentShader + "\0"))
            return Rlgl.LoadShaderCode((sbyte*)vs, (sbyte*)fs);
    }

    private static int Location(uint program, string name, bool attribute)
    {
        fixed (byte* n = System.Text.Encoding.ASCII.GetBytes(name + "\0"))
            return attribute ? Rlgl.GetLocationAttrib(program, (sbyte*)n) : Rlgl.GetLocationUniform(program, (sbyte*)n);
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

    /// <summary>
    /// Appends a command's triangles but those wholly outside the screen of <paramref name="width"/> ×
    /// <paramref name="height"/> pixels (<see cref="OffScreen"/>); returns how many vertices went in.
    /// </summary>
    public int Add(DrawCommand c, float width, float height)
    {
        var v = c.Vertices;
        var col = c.Colors;
        int n = v.Count - v.Count % 3;
        if (count + n > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, count + n));
        var src = v.AsSpan(0, n);
        var colors = col.AsSpan(0, n);
        var dst = vertices.AsSpan(count, n);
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
        return kept;
    }

    /// <summary>Appends triangles placed by <paramref name="m"/> (a picture painted into its texture); returns where they start.</summary>
    public int Add(ReadOnlySpan<Vector2> v, ReadOnlySpan<PColor> colors, Matrix3x2 m)
    {
        int start = count;
        int n = Math.Min(v.Length, colors.Length);
        n -= n % 3;
        if (count + n > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, count + n));
        var dst = vertices.AsSpan(count, n);
        for (int i = 0; i < n; i++)
        {
            var p = Vector2.Transform(v[i], m);
            dst[i] = new Vertex { X = p.X, Y = p.Y, Rgba = Pack(colors[i]) };
        }
        count += n;
        return start;
    }

    private static uint Pack(PColor k) => (uint)k.R8 | (uint)k.G8 << 8 | (uint)k.B8 << 16 | (uint)k.A8 << 24;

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
                Rlgl.SetVertexAttribute((uint)positionLoc, 2, Rlgl.FLOAT, false, Stride, 0);
                Rlgl.EnableVertexAttribute((uint)positionLoc);
                Rlgl.SetVertexAttribute((uint)colorLoc, 4, Rlgl.UNSIGNED_BYTE, true, Stride, 8);
                Rlgl.EnableVertexAttribute((uint)colorLoc);
                // No texture coordinates: every vertex samples the default white texel.
                if (texcoordLoc >= 0) Rlgl.DisableVertexAttribute((uint)texcoordLoc);
                Rlgl.DisableVertexArray();
                Rlgl.DisableVertexBuffer();
            }
            else Rlgl.UpdateVertexBuffer(vbo, data, count * Stride, 0);
        }
    }

    /// <summary>Draws vertices [start, start + n) after whatever raylib has batched so far.</summary>
    public void Draw(int start, int n)
    {
        if (n <= 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(shader);
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(mvpLoc, mvp);
        if (!ownShader)
        {
            var white = new Vector4(1, 1, 1, 1);
            Rlgl.SetUniform(diffuseLoc, &white, (int)ShaderUniformDataType.Vec4, 1);
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(Rlgl.GetTextureIdDefault());
        }
        Rlgl.EnableVertexArray(vao);
        Rlgl.DrawVertexArray(start, n);
        Rlgl.DisableVertexArray();
        if (!ownShader) Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        Rlgl.UnloadVertexArray(vao);
        if (ownShader) Rlgl.UnloadShaderProgram(shader);
    }
}
