using System.Numerics;

namespace Kestrix.Platform.Rendering;

// Where the list's vertices go: the open triangle batch, the growing buffers and the reused commands.
public sealed partial class DrawList
{
    private readonly Vector2[] tri = new Vector2[3];
    private readonly Color[] triColors = new Color[3];
    private int triFill;

    private void AddVertex(Vector2 p, Color c)
    {
        var screen = Vector2.Transform(p, Transform);
        var colour = c * Tint;
        if (ConvexMask == null)
        {
            Put(screen, colour);
            return;
        }
        tri[triFill] = screen;
        triColors[triFill] = colour;
        if (++triFill < 3) return;
        triFill = 0;
        clipped.Clear();
        Tessellation.ClipTriangle(tri, triColors, ConvexMask, clipped);
        foreach (var (v, col) in clipped) Put(v, col);
    }

    private void Put(Vector2 v, Color c)
    {
        if (used == vertexBuffer.Length) Grow();
        vertexBuffer[used] = v;
        colorBuffer[used] = c;
        used++;
    }

    // Commands already made keep the old buffers; only the open batch moves to the new, larger ones.
    private void Grow()
    {
        int open = used - batchStart;
        var v = new Vector2[vertexBuffer.Length * 2];
        var c = new Color[colorBuffer.Length * 2];
        Array.Copy(vertexBuffer, batchStart, v, 0, open);
        Array.Copy(colorBuffer, batchStart, c, 0, open);
        vertexBuffer = v;
        colorBuffer = c;
        batchStart = 0;
        used = open;
    }

    // Shapes end here; the batch stays open for the next shape unless it has grown large.
    private void Flush()
    {
        if (used - batchStart >= MaxBatchVertices) CloseBatch();
    }

    private void CloseBatch()
    {
        int count = used - batchStart;
        if (count == 0) return;
        var c = Add(DrawCommandKind.Triangles);
        c.Vertices = new ArraySegment<Vector2>(vertexBuffer, batchStart, count);
        c.Colors = new ArraySegment<Color>(colorBuffer, batchStart, count);
        batchStart = used;
    }

    // The next command of the frame, a reused one when the list has one spare.
    private DrawCommand Add(DrawCommandKind kind)
    {
        DrawCommand c;
        if (reused < made.Count) c = made[reused];
        else made.Add(c = new DrawCommand());
        reused++;
        c.Reset(kind);
        commands.Add(c);
        return c;
    }
}
