namespace Kestrix.Platform;

/// <summary>
/// Base of everything that lives in the engine's world (objects and components).
/// A removed object compares equal to null, so "target != null" is the test for "still there".
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;

    /// <summary>True once the object was removed; it receives no callback afterwards.</summary>
    public bool IsDestroyed => destroyed;

    // Inlined: every step and frame compares thousands of components and objects with it.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aGone = a is null || a.destroyed;
        bool bGone = b is null || b.destroyed;
        if (aGone || bGone) return aGone && bGone;
        return ReferenceEquals(a, b);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && destroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    // Unity-style world operations, reachable from every component without a prefix.

    /// <summary>Copies a template (or any object) into the active scene at a position and rotation.</summary>
    public static GameObject Instantiate(GameObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
        => Engine.Current.Instantiate(template, position, rotation, null);

    /// <summary>Copies a template under a parent, keeping the template's local placement.</summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null)
        => Engine.Current.Instantiate(template, null, null, parent);

    public static GameObject Instantiate(GameObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent)
        => Engine.Current.Instantiate(template, position, rotation, parent);

    /// <summary>Copies the object a component sits on and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T component, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) where T : Component
    {
        var copy = Engine.Current.Instantiate(component.GameObject, position, rotation, null);
        return (T)Engine.Current.MatchingComponent(component, copy);
    }

    /// <summary>Removes an object (with its children) or a component now, or after <paramref name="delay"/> game seconds.</summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target.destroyed) return;
        Engine.Current.Destroy(target, delay);
    }

    /// <summary>Removes a component at once (it receives its removal callback inside this call).</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (target is null || target.destroyed) return;
        Engine.Current.DestroyNow(target);
    }

    /// <summary>Keeps an object alive across scene replacement.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => Engine.Current.Scenes.KeepAcrossLoads(obj);

    public static T? FindObjectOfType<T>() where T : class => Engine.Current.FindObjectOfType<T>();

    public static List<T> FindObjectsOfType<T>() where T : class => Engine.Current.FindObjectsOfType<T>();
}
