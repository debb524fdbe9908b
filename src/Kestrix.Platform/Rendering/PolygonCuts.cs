using System.Numerics;
using System.Runtime.InteropServices;

namespace Kestrix.Platform.Rendering;

/// <summary>
/// Ear clippings of the polygons a draw list has met, by their points. Most pictures are painted from the
/// same points every frame, and cutting a large polygon costs far more than finding it again. A polygon is
/// kept only once it has been seen twice, so shapes that change every frame cost no memory.
/// </summary>
internal sealed class PolygonCuts
{
    // Below this a cut is cheaper than the look-up.
    private const int MinPoints = 6;
    private const int MaxKept = 512;
    private const int MaxSeen = 4096;

    private readonly Dictionary<int, (Vector2[] Points, (int, int, int)[] Triangles)> kept = new();
    private readonly HashSet<int> seen = new();
    private readonly List<(int, int, int)> ears = new();
    private readonly List<int> working = new();

    /// <summary>The triangles of <paramref name="pts"/>, as indices; valid until the next call.</summary>
    public ReadOnlySpan<(int, int, int)> Cut(ReadOnlySpan<Vector2> pts)
    {
        if (pts.Length < MinPoints) return CutNow(pts);
        var hash = new HashCode();
        hash.AddBytes(MemoryMarshal.AsBytes(pts));
        int key = hash.ToHashCode();
        if (kept.TryGetValue(key, out var known) && pts.SequenceEqual(known.Points)) return known.Triangles;
        var cut = CutNow(pts);
        if (seen.Count >= MaxSeen) seen.Clear();
        if (seen.Add(key)) return cut;
        if (kept.Count >= MaxKept) { kept.Clear(); seen.Clear(); }
        var triangles = cut.ToArray();
        kept[key] = (pts.ToArray(), triangles);
        return triangles;
    }

    private ReadOnlySpan<(int, int, int)> CutNow(ReadOnlySpan<Vector2> pts)
    {
        Tessellation.EarClip(pts, ears, working);
        return CollectionsMarshal.AsSpan(ears);
    }
}
