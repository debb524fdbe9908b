using System.Numerics;

namespace Kestrix.Platform;

public enum Space { Self, World }

/// <summary>
/// Placement of an object and its place in the hierarchy. Positions carry z as depth; an Euler rotation of
/// y = 180 mirrors a 2D object. Euler angles turn a vector about z first, then x, then y.
/// </summary>
public sealed class Transform : Component
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localEuler;
    private Vector3 localScale = Vector3.One;
    // The rotation was last set from the Euler angles kept, so setting those same angles again changes nothing.
    private bool rotationFromEuler;
    private Transform? parent;
    internal List<Transform> children = new();

    // The world matrix is worked out when read. A change marks only the transform changed; a descendant finds
    // out when it is read, as the parent's matrix it was worked out from has another version by then (a new
    // parent marks the child itself). So a body moved every step costs one mark, not one per descendant, and
    // the descendants nobody reads in between (most of a monster's points) cost nothing.
    private Matrix4x4 world = Matrix4x4.Identity;
    private bool localChanged = true;
    // The local matrix is kept too: a moved parent makes each child multiply once, not three times.
    private Matrix4x4 local = Matrix4x4.Identity;
    private bool localKept;
    private long worldVersion;
    private long parentVersionSeen;
    // The engine's clock, bumped by every change in its world: while it stands where it stood when this matrix
    // was last found current, nothing can have moved it, and a read (the frame's drawables read theirs twice)
    // need not ask the parents. The clock is the parent's: a change above always moves it.
    private TransformClock clock = Engine.CurrentOrNull?.TransformClock ?? TransformClock.Loose;
    private long currentAt = -1;

    internal TransformClock Clock => clock;

    public Transform? Parent => parent;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;
    public Transform Root => parent == null ? this : parent.Root;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            // Game code sets the same place or scale frame after frame (a monster faces the same way): an
            // unchanged value leaves the hierarchy's world matrices as they are.
            if (Same(localPosition, value)) return;
            localPosition = value;
            Changed();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            var q = Quaternion.Normalize(value);
            // A damage number is turned upright every frame: the same turn again leaves the matrices as they are.
            bool same = Same(q, localRotation);
            if (same && !rotationFromEuler) return;
            localRotation = q;
            localEuler = EulerMath.ToEuler(q);
            rotationFromEuler = false;
            if (!same) Changed();
        }
    }

    /// <summary>Local Euler angles in degrees, as last set (kept as given, so 180 stays 180).</summary>
    public Vector3 LocalEulerAngles
    {
        get => localEuler;
        set
        {
            if (rotationFromEuler && Same(localEuler, value)) return;
            localEuler = value;
            localRotation = EulerMath.FromEuler(value);
            rotationFromEuler = true;
            Changed();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (Same(localScale, value)) return;
            localScale = value;
            Changed();
        }
    }

    public Vector3 Position
    {
        get => Current().Translation;
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => parent == null ? localRotation : parent.Rotation * localRotation;
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => parent == null ? localEuler : EulerMath.ToEuler(Rotation);
        set
        {
            if (parent == null) LocalEulerAngles = value;
            else Rotation = EulerMath.FromEuler(value);
        }
    }

    /// <summary>World scale as the product of local scales (exact while no parent is rotated off-axis).</summary>
    public Vector3 LossyScale => parent == null ? localScale : parent.LossyScale * localScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>Local-to-world matrix (row-vector convention: world = local * matrix).</summary>
    public Matrix4x4 WorldMatrix => Current();

    /// <summary>
    /// The version of the world matrix as it stands now: while it stays the same, so does the matrix (a reader
    /// that noted it after reading the place knows the place is unchanged).
    /// </summary>
    internal long Changes
    {
        get
        {
            Current();
            return worldVersion;
        }
    }

    private ref readonly Matrix4x4 Current()
    {
        long now = Volatile.Read(ref clock.ticks);
        if (currentAt == now) return ref world;
        currentAt = now;
        var p = parent;
        if (p == null)
        {
            if (localChanged)
            {
                world = Local();
                parentVersionSeen = 0;
                Worked();
            }
            return ref world;
        }
        ref readonly var above = ref p.Current();
        if (localChanged || parentVersionSeen != p.worldVersion)
        {
            world = Local() * above;
            parentVersionSeen = p.worldVersion;
            Worked();
        }
        return ref world;
    }

    private Matrix4x4 Local()
    {
        if (!localKept)
        {
            local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
            localKept = true;
        }
        return local;
    }

    private void Worked()
    {
        localChanged = false;
        worldVersion++;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        Matrix4x4.Invert(WorldMatrix, out var inv);
        return Vector3.Transform(worldPoint, inv);
    }

    public Vector3 TransformDirection(Vector3 dir) => Vector3.Transform(dir, Rotation);

    /// <summary>Moves by <paramref name="delta"/>, measured along this object's own axes unless <see cref="Space.World"/>.</summary>
    public void Translate(Vector3 delta, Space space = Space.Self)
        => Position += space == Space.Self ? TransformDirection(delta) : delta;

    /// <summary>Turns by Euler degrees about this object's own axes unless <see cref="Space.World"/>.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = EulerMath.FromEuler(eulerDegrees);
        if (space == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Reparents; with <paramref name="keepWorldPosition"/> the object stays where it is on screen.</summary>
    public void SetParent(Transform? newParent, bool keepWorldPosition = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("a transform cannot become its own ancestor");
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;
        var engine = Engine.CurrentOrNull;
        bool wasActive = GameObject.ActiveInHierarchy;
        HierarchyChanges.Note(GameObject);
        GameObject.DetachFromScene();
        parent?.children.Remove(this);
        parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            FollowClockOf(newParent);
        }
        HierarchyChanges.Note(GameObject);
        if (newParent == null) GameObject.JoinSceneAsRoot(GameObject.SceneOrNull);
        else GameObject.SetSceneRecursive(newParent.GameObject.SceneOrNull);
        if (keepWorldPosition)
        {
            Position = pos;
            Rotation = rot;
            var ps = newParent?.LossyScale ?? Vector3.One;
            localScale = scale / Nonzero(ps);
        }
        Changed();
        engine?.OnHierarchyActivityMaybeChanged(GameObject, wasActive);
    }

    /// <summary>A descendant by slash path of names ("ListBox_1/Level_Txt_1"); inactive children count.</summary>
    public Transform? Find(string path)
    {
        Transform? t = this;
        foreach (var part in path.Split('/'))
        {
            if (t == null) return null;
            Transform? next = null;
            foreach (var c in t.children)
                if (!c.GameObject.IsDestroyed && c.GameObject.Name == part) { next = c; break; }
            t = next;
        }
        return t;
    }

    public int GetSiblingIndex() => parent == null ? 0 : parent.children.IndexOf(this);

    public void SetAsLastSibling()
    {
        if (parent == null) return;
        parent.children.Remove(this);
        parent.children.Add(this);
        HierarchyChanges.Note(GameObject);
    }

    // Descendants need no mark: they compare their parent's version when read.
    private void Changed()
    {
        localChanged = true;
        localKept = false;
        // Interlocked, as a worker may move transforms of the same world (a lost count could leave a stale matrix current).
        Interlocked.Increment(ref clock.ticks);
    }

    // A transform linked under a tree on another clock (another engine's, or one made with no engine current)
    // takes that clock with its subtree, and forgets when it was last current: that count was another clock's.
    private void FollowClockOf(Transform parent)
    {
        if (clock == parent.clock) return;
        JoinClock(parent.clock);
    }

    private void JoinClock(TransformClock to)
    {
        clock = to;
        currentAt = -1;
        foreach (var c in children) c.JoinClock(to);
    }

    internal void CopyPlacementFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localEuler = other.localEuler;
        rotationFromEuler = other.rotationFromEuler;
        localScale = other.localScale;
        Changed();
    }

    internal void ResetHierarchy()
    {
        HierarchyChanges.Note(OwnerOrNull);
        parent = null;
        children = new List<Transform>();
        HierarchyChanges.Note(OwnerOrNull);
        Changed();
    }

    internal void LinkChild(Transform child)
    {
        child.parent = this;
        children.Add(child);
        child.FollowClockOf(this);
        HierarchyChanges.Note(GameObject);
        child.Changed();
    }

    internal void UnlinkFromParent()
    {
        HierarchyChanges.Note(GameObject);
        parent?.children.Remove(this);
        parent = null;
        HierarchyChanges.Note(GameObject);
        Changed();
    }

    // Bit for bit, so a negative zero or a NaN written over its look-alike still counts as a change.
    private static bool Same(Vector3 a, Vector3 b)
        => BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static bool Same(Quaternion a, Quaternion b)
        => BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z)
        && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    private static Vector3 Nonzero(Vector3 v) => new(v.X == 0 ? 1 : v.X, v.Y == 0 ? 1 : v.Y, v.Z == 0 ? 1 : v.Z);
}
