namespace Kestrix.Desktop;

/// <summary>
/// Gathers a frame's pieces of drawing (runs of vertices, each with its texture and clip) into as few batches
/// as the picture allows: a piece joins an earlier batch of its texture and clip when nothing drawn between
/// that batch and the piece overlaps it, so the pixels come out the same. A software renderer pays for each
/// change of shader, texture or clip about what a few dozen triangles cost, and a HUD alternates panels,
/// icons and text that mostly lie side by side.
/// </summary>
internal sealed class DrawBatches
{
    /// <summary>A screen box, edges included: two boxes that touch count as overlapping.</summary>
    public readonly record struct Box(float X0, float Y0, float X1, float Y1)
    {
        public bool Overlaps(Box b) => X0 <= b.X1 && b.X0 <= X1 && Y0 <= b.Y1 && b.Y0 <= Y1;
        public Box Union(Box b) => new(MathF.Min(X0, b.X0), MathF.Min(Y0, b.Y0), MathF.Max(X1, b.X1), MathF.Max(Y1, b.Y1));
        public Box Intersect(Box b) => new(MathF.Max(X0, b.X0), MathF.Max(Y0, b.Y0), MathF.Min(X1, b.X1), MathF.Min(Y1, b.Y1));
        public bool IsEmpty => X1 < X0 || Y1 < Y0;
    }

    /// <summary>A batch's texture (0: flat colour), clip (0: none), and its pieces' vertices once laid out in order.</summary>
    public readonly record struct Batch(uint Texture, int Clip, int Start, int Count);

    private sealed class Open
    {
        public uint Texture;
        public int Clip;
        public Box Bounds;
        public readonly List<(int Start, int Count)> Pieces = new();
    }

    // How far back a piece looks for its batch: the look is over batches, and a frame has a few dozen.
    private const int LookBack = 64;

    private readonly List<Open> open = new();
    private readonly List<Open> spare = new();
    private readonly List<Batch> laid = new();

    public void Clear()
    {
        foreach (var b in open)
        {
            b.Pieces.Clear();
            spare.Add(b);
        }
        open.Clear();
        laid.Clear();
    }

    /// <summary>Adds a piece: vertices [start, start + count) drawn with this texture and clip, within these bounds on screen.</summary>
    public void Add(int start, int count, uint texture, int clip, Box bounds)
    {
        if (count <= 0) return;
        int target = -1;
        for (int b = open.Count - 1; b >= 0 && b >= open.Count - LookBack; b--)
        {
            var batch = open[b];
            if (batch.Texture == texture && batch.Clip == clip)
            {
                target = b;
                break;
            }
            // Drawn before the piece and under it: the piece may not move ahead of it.
            if (batch.Bounds.Overlaps(bounds)) break;
        }
        Open into;
        if (target < 0)
        {
            into = spare.Count > 0 ? spare[^1] : new Open();
            if (spare.Count > 0) spare.RemoveAt(spare.Count - 1);
            into.Texture = texture;
            into.Clip = clip;
            into.Bounds = bounds;
            open.Add(into);
        }
        else
        {
            into = open[target];
            into.Bounds = into.Bounds.Union(bounds);
        }
        var pieces = into.Pieces;
        // A piece that follows its batch's last one in the buffer lengthens it.
        if (pieces.Count > 0 && pieces[^1].Start + pieces[^1].Count == start) pieces[^1] = (pieces[^1].Start, pieces[^1].Count + count);
        else pieces.Add((start, count));
    }

    /// <summary>
    /// The batches in drawing order, each a run of the vertices as they are to be laid out; <paramref name="order"/>
    /// receives the pieces' ranges of the buffer in that layout.
    /// </summary>
    public IReadOnlyList<Batch> Layout(List<(int Start, int Count)> order)
    {
        order.Clear();
        laid.Clear();
        int at = 0;
        foreach (var b in open)
        {
            int n = 0;
            foreach (var p in b.Pieces)
            {
                order.Add(p);
                n += p.Count;
            }
            laid.Add(new Batch(b.Texture, b.Clip, at, n));
            at += n;
        }
        return laid;
    }
}
