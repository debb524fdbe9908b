using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;

namespace Kestrix.Platform.Rendering;

/// <summary>
/// Paints a <see cref="DrawList"/>'s triangles into memory, with no window or graphics device, and writes
/// the picture as a PNG: for pictures the game makes off screen (charts of a headless sweep). Each pixel
/// takes the colour of the triangles whose inside holds its centre, blended by their alpha over what is
/// there; text must come as shapes (see <see cref="PixelFont"/>).
/// </summary>
public sealed class SoftwareCanvas
{
    public int Width { get; }
    public int Height { get; }
    private readonly Vector4[] pixels;

    public SoftwareCanvas(int width, int height, Color background)
    {
        Width = width;
        Height = height;
        pixels = new Vector4[width * height];
        Array.Fill(pixels, new Vector4(background.R, background.G, background.B, 1));
    }

    public Color this[int x, int y] => new(pixels[y * Width + x].X, pixels[y * Width + x].Y, pixels[y * Width + x].Z, pixels[y * Width + x].W);

    public void Paint(DrawList list)
    {
        foreach (var c in list.Commands)
        {
            if (c.Kind != DrawCommandKind.Triangles) continue;
            var v = c.Vertices;
            var k = c.Colors;
            for (int i = 0; i + 2 < v.Count; i += 3)
                Triangle(v[i], v[i + 1], v[i + 2], k.Count > i + 2 ? k[i] : Color.White, k.Count > i + 2 ? k[i + 1] : Color.White, k.Count > i + 2 ? k[i + 2] : Color.White);
        }
    }

    private void Triangle(Vector2 a, Vector2 b, Vector2 c, Color ca, Color cb, Color cc)
    {
        float area = Edge(a, b, c);
        if (MathF.Abs(area) < 1e-6f) return;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(Height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                // Off the exact centre, so a pixel on the edge two triangles share is painted by one of them only.
                var p = new Vector2(x + 0.5f + 1.3e-4f, y + 0.5f + 0.7e-4f);
                float w0 = Edge(b, c, p) / area, w1 = Edge(c, a, p) / area, w2 = Edge(a, b, p) / area;
                if (w0 < 0 || w1 < 0 || w2 < 0) continue;
                var col = new Vector4(ca.R, ca.G, ca.B, ca.A) * w0 + new Vector4(cb.R, cb.G, cb.B, cb.A) * w1 + new Vector4(cc.R, cc.G, cc.B, cc.A) * w2;
                ref var dst = ref pixels[y * Width + x];
                float alpha = Math.Clamp(col.W, 0, 1);
                dst = new Vector4(
                    dst.X + (col.X - dst.X) * alpha,
                    dst.Y + (col.Y - dst.Y) * alpha,
                    dst.Z + (col.Z - dst.Z) * alpha, 1);
            }
    }

    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    /// <summary>Writes the picture as an 8-bit RGB PNG.</summary>
    public void SavePng(string path)
    {
        var raw = new byte[Height * (1 + Width * 3)];
        int at = 0;
        for (int y = 0; y < Height; y++)
        {
            raw[at++] = 0; // no filter
            for (int x = 0; x < Width; x++)
            {
                var p = pixels[y * Width + x];
                raw[at++] = (byte)Math.Round(Math.Clamp(p.X, 0, 1) * 255);
                raw[at++] = (byte)Math.Round(Math.Clamp(p.Y, 0, 1) * 255);
                raw[at++] = (byte)Math.Round(Math.Clamp(p.Z, 0, 1) * 255);
            }
        }
        using var compressed = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);
        using var file = File.Create(path);
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        header[8] = 8; header[9] = 2; // 8 bits, RGB
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", compressed.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var body = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, body);
        data.CopyTo(body, 4);
        s.Write(body);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(body));
        s.Write(crc);
    }

    private static uint Crc32(byte[] data)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFF;
    }
}
