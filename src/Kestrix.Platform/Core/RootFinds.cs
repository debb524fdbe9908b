using System.Runtime.InteropServices;

namespace Kestrix.Platform;

/// <summary>
/// A walker's note on a scene root: where what its last walk found under the root sits in that walk's lists
/// (one or two). While the root's hierarchy notes no change (see HierarchyChanges) the next walk takes those
/// slices again instead of visiting the root's objects. A note serves one walker, and only its next walk.
/// </summary>
internal struct RootFinds
{
    private int owner, walk, changes;
    public Slice First, Second;

    /// <summary>Whether the slices are the ones <paramref name="owner"/> noted in the walk before <paramref name="walk"/>, with the hierarchy unchanged since.</summary>
    public readonly bool Hold(int owner, int walk, int treeChanges)
        => this.owner == owner && this.walk == walk - 1 && changes == treeChanges;

    /// <summary>Marks the slices as found by <paramref name="owner"/> in <paramref name="walk"/>, at the hierarchy's count of changes.</summary>
    public void Note(int owner, int walk, int treeChanges)
    {
        this.owner = owner;
        this.walk = walk;
        changes = treeChanges;
    }

    /// <summary>Where one root's finds sit in one list.</summary>
    public struct Slice
    {
        public int Start, Count;

        /// <summary>The root's finds start at the end of <paramref name="into"/>, where its walk is about to add them.</summary>
        public void Begin<T>(List<T> into) => Start = into.Count;

        /// <summary>The root's walk has added its finds to <paramref name="into"/>.</summary>
        public void End<T>(List<T> into) => Count = into.Count - Start;

        /// <summary>Copies the slice from the last walk's list to the end of this walk's, and notes where it now is.</summary>
        public void Take<T>(List<T> into, List<T> before)
        {
            var finds = CollectionsMarshal.AsSpan(before).Slice(Start, Count);
            Start = into.Count;
            into.AddRange(finds);
        }
    }
}
