using System.Numerics;

namespace Kestrix.Platform;

/// <summary>Copies of templates: made at once, or made dormant ahead and placed later.</summary>
public sealed partial class Engine
{
    internal GameObject Instantiate(GameObject template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        Probe?.Note("copy", template.Name);
        return Place(CopyDormant(template), position, rotation, parent);
    }

    /// <summary>
    /// The copying half of <see cref="Instantiate"/>: the clone with its references remapped, outside every
    /// scene (like a template) until <see cref="Place"/> puts it in one.
    /// </summary>
    internal GameObject CopyDormant(GameObject template)
    {
        if (template.destroyed) throw new ArgumentException("cannot copy a removed object", nameof(template));
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        activationSuspended++;
        GameObject copy;
        try
        {
            copy = CloneTree(template, null, map);
            copy.Name = template.Name + "(Clone)";
            foreach (var (original, clone) in map)
                if (clone is Component cc && clone is not Transform) ObjectCopier.RemapFields(cc, map);
        }
        finally { activationSuspended--; }
        lastCopyMap = map;
        return copy;
    }

    /// <summary>The frame in which a copy last joined a scene (so a refill can leave that busy frame alone).</summary>
    internal long LastPlacedFrame { get; private set; } = -1;

    /// <summary>The placing half of <see cref="Instantiate"/>: a dormant copy joins the scene and wakes as a new copy does.</summary>
    internal GameObject Place(GameObject copy, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        LastPlacedFrame = FrameCount;
        activationSuspended++;
        try
        {
            if (parent != null)
            {
                parent.LinkChild(copy.Transform);
                copy.SetSceneRecursive(parent.GameObject.SceneOrNull);
            }
            else copy.JoinSceneAsRoot(Scenes.SceneForNewObjects);
            if (position is Vector3 p) copy.Transform.Position = p;
            if (rotation is Quaternion r) copy.Transform.Rotation = r;
        }
        finally { activationSuspended--; }
        if (copy.ActiveInHierarchy && copy.SceneOrNull != Scenes.SceneForNewObjectsIfBuilding) ActivateSubtree(copy);
        return copy;
    }

    private static GameObject CloneTree(GameObject original, Transform? parent, Dictionary<EngineObject, EngineObject> map)
    {
        var go = parent == null ? new GameObject(original.Name, detached: true) : new GameObject(original.Name, parent);
        go.Tag = original.Tag;
        go.Layer = original.Layer;
        go.SetActiveSelfRaw(original.ActiveSelf);
        go.Transform.CopyPlacementFrom(original.Transform);
        map[original] = go;
        map[original.Transform] = go.Transform;
        foreach (var c in original.components)
        {
            if (c is Transform || c.destroyed) continue;
            var cc = c.ShallowCopy();
            cc.ResetForCopy(go);
            go.components.Add(cc);
            go.ComponentsChanged();
            map[c] = cc;
        }
        foreach (var child in original.Transform.children)
            if (!child.GameObject.destroyed) CloneTree(child.GameObject, go.Transform, map);
        return go;
    }

    internal Component MatchingComponent(Component original, GameObject copy)
        => lastCopyMap != null && lastCopyMap.TryGetValue(original, out var c) && c is Component comp ? comp
            : throw new InvalidOperationException("component not found in the copy");
}
