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

    private Matrix4x4 world = Matrix4x4.Identity;
    private bool worldDirty = true;

    // Counts the times the world matrix went stale: a reader that noted it after reading the place knows the
    // place is unchanged while it stays the same (a clean transform's parents are all clean, so any change
    // above it marks it too).
    internal int changes;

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
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); localEuler = EulerMath.ToEuler(localRotation); rotationFromEuler = false; MarkDirty(); }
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
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (Same(localScale, value)) return;
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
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
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
                world = parent == null ? local : local * parent.WorldMatrix;
                worldDirty = false;
            }
            return world;
        }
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
        newParent?.children.Add(this);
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
        MarkDirty();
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

    // A dirty transform's descendants are all dirty too (a world matrix is worked out only after its parent's,
    // and every change marks the whole subtree), so marking stops at one already marked: a monster moved by
    // its body and then by its own code in one frame walks its hierarchy once.
    internal void MarkDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        changes++;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private void MarkSubtreeDirty()
    {
        worldDirty = true;
        changes++;
        for (int i = 0; i < children.Count; i++) children[i].MarkSubtreeDirty();
    }

    internal void CopyPlacementFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localEuler = other.localEuler;
        rotationFromEuler = other.rotationFromEuler;
        localScale = other.localScale;
        MarkSubtreeDirty();
    }

    internal void ResetHierarchy()
    {
        HierarchyChanges.Note(OwnerOrNull);
        parent = null;
        children = new List<Transform>();
        HierarchyChanges.Note(OwnerOrNull);
        worldDirty = true;
        changes++;
    }

    internal void LinkChild(Transform child)
    {
        child.parent = this;
        children.Add(child);
        HierarchyChanges.Note(GameObject);
        child.MarkSubtreeDirty();
    }

    internal void UnlinkFromParent()
    {
        HierarchyChanges.Note(GameObject);
        parent?.children.Remove(this);
        parent = null;
        HierarchyChanges.Note(GameObject);
        MarkDirty();
    }

    // Bit for bit, so a negative zero or a NaN written over its look-alike still counts as a change.
    private static bool Same(Vector3 a, Vector3 b)
        => BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static Vector3 Nonzero(Vector3 v) => new(v.X == 0 ? 1 : v.X, v.Y == 0 ? 1 : v.Y, v.Z == 0 ? 1 : v.Z);
}
