using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Kestrix.Platform.Physics;

/// <summary>
/// The world's broad phase: Aether's own box tree, with the step's candidate pairs kept as numbers. Each step
/// the shapes that left their fattened boxes ask the tree for what they overlap; the pairs are sorted (second
/// shape's number, then the first's), and each one is handed on once, in that order, as Aether's tree broad
/// phase does. There the pairs are sorted through a comparison call per step of the sort: in a crowd that
/// sort was a tenth of the frame. A pair here is one 64-bit number, the second shape's number above the
/// first's, so the runtime's sort of plain numbers gives the same order, and play stays what it was.
/// A pair that could never make a contact (two shapes of one body, or layers that do not meet: a monster's
/// hero circle or a shot passing other monsters) is left out before the sort; the world would drop it
/// anyway, after looking through the body's contacts for it.
/// </summary>
internal sealed class SortedPairBroadPhase : IBroadPhase
{
    private readonly DynamicTree<FixtureProxy> tree = new();
    private readonly BroadPhaseQueryCallback found;
    // Room for a level's usual step from the start: growing mid-level costs a frame of play a copy.
    private int[] moved = new int[256];
    private int movedCount;
    private long[] pairs = new long[1024];
    private int pairCount;
    private int asking;
    private Fixture? askingShape;

    public SortedPairBroadPhase()
    {
        found = Found;
        // The world is made while a level is built: sorting a few dozen numbers here compiles the sort a
        // crowd's first large step would otherwise compile on a frame of play.
        var warm = new long[64];
        for (int i = 0; i < warm.Length; i++) warm[i] = (i * 37) % warm.Length;
        Array.Sort(warm, 0, warm.Length);
    }

    public int ProxyCount { get; private set; }

    public int AddProxy(ref AABB aabb)
    {
        int id = tree.AddProxy(ref aabb);
        ProxyCount++;
        Moved(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        for (int i = 0; i < movedCount; i++)
            if (moved[i] == proxyId) moved[i] = -1;
        ProxyCount--;
        tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AVector2 displacement)
    {
        if (tree.MoveProxy(proxyId, ref aabb, displacement)) Moved(proxyId);
    }

    public void TouchProxy(int proxyId) => Moved(proxyId);

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        pairCount = 0;
        for (int i = 0; i < movedCount; i++)
        {
            asking = moved[i];
            if (asking == -1) continue;
            askingShape = tree.GetUserData(asking).Fixture;
            tree.GetFatAABB(asking, out var box);
            tree.Query(found, ref box);
        }
        movedCount = 0;
        askingShape = null;
        Array.Sort(pairs, 0, pairCount);
        for (int j = 0; j < pairCount;)
        {
            long pair = pairs[j];
            callback((int)(uint)pair, (int)(pair >> 32));
            // A pair found from both of its moved shapes comes twice: once is enough.
            do j++; while (j < pairCount && pairs[j] == pair);
        }
    }

    private bool Found(int proxyId)
    {
        if (proxyId == asking) return true;
        var other = tree.GetUserData(proxyId).Fixture;
        if (askingShape != null && other != null && (ReferenceEquals(other.Body, askingShape.Body) || !Meet(askingShape, other))) return true;
        if (pairCount == pairs.Length) Array.Resize(ref pairs, pairs.Length * 2);
        int a = Math.Min(proxyId, asking), b = Math.Max(proxyId, asking);
        pairs[pairCount++] = ((long)b << 32) | (uint)a;
        return true;
    }

    // As the world filters a new pair: a shared group decides; otherwise each side's mask must hold the other's layer.
    private static bool Meet(Fixture a, Fixture b)
    {
        if (a.CollisionGroup != 0 && a.CollisionGroup == b.CollisionGroup) return a.CollisionGroup > 0;
        return (a.CollidesWith & b.CollisionCategories) != 0 && (b.CollidesWith & a.CollisionCategories) != 0;
    }

    private void Moved(int proxyId)
    {
        if (movedCount == moved.Length) Array.Resize(ref moved, moved.Length * 2);
        moved[movedCount++] = proxyId;
    }

    public bool TestOverlap(int proxyIdA, int proxyIdB) => tree.TestFatAABBOverlap(proxyIdA, proxyIdB);

    public void SetProxy(int proxyId, ref FixtureProxy proxy) => tree.SetUserData(proxyId, proxy);

    public FixtureProxy GetProxy(int proxyId) => tree.GetUserData(proxyId);

    public void GetFatAABB(int proxyId, out AABB aabb) => tree.GetFatAABB(proxyId, out aabb);

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => tree.RayCast(callback, ref input);

    public void ShiftOrigin(AVector2 newOrigin) => tree.ShiftOrigin(newOrigin);
}
