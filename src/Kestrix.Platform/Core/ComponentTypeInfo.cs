using System.Collections.Concurrent;
using System.Reflection;

namespace Kestrix.Platform;

/// <summary>Which steps a component type overrides, found once per type so the loop calls only those.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> cache = new();

    public readonly bool HasAwake, HasOnEnable, HasFixedUpdate, HasUpdate, HasLateUpdate, HasStart, HasQuit;

    /// <summary>Whether removing a component of the type has anything to tell it (most types override neither).</summary>
    public readonly bool HasOnDisable, HasOnDestroy;

    /// <summary>The contact callbacks the type overrides (bits of <see cref="Physics.ContactListeners"/>).</summary>
    public readonly int ContactCallbacks;

    /// <summary>Per contact callback (by bit number), the other side's layers it hears (see <see cref="Physics.ContactLayersAttribute"/>).</summary>
    public readonly int[] ContactLayers;

    /// <summary>
    /// What the frame builder looks for in the type: <see cref="Drawable"/>, <see cref="CanvasKind"/>, and
    /// <see cref="MayDrawNothing"/> for a drawable with its own answer to whether it draws nothing this frame.
    /// </summary>
    public readonly int DrawKinds;

    public const int Drawable = 1, CanvasKind = 2, MayDrawNothing = 4;

    private ComponentTypeInfo(Type t)
    {
        HasAwake = Overrides(t, nameof(Component.Awake));
        HasOnEnable = Overrides(t, nameof(Component.OnEnable));
        HasFixedUpdate = Overrides(t, nameof(Component.FixedUpdate));
        HasUpdate = Overrides(t, nameof(Component.Update));
        HasLateUpdate = Overrides(t, nameof(Component.LateUpdate));
        HasStart = Overrides(t, nameof(Component.Start));
        HasQuit = Overrides(t, nameof(Component.OnApplicationQuit));
        HasOnDisable = Overrides(t, nameof(Component.OnDisable));
        HasOnDestroy = Overrides(t, nameof(Component.OnDestroy));
        ContactCallbacks = Physics.ContactListeners.MaskOf(t);
        ContactLayers = Physics.ContactListeners.LayerMasksOf(t);
        DrawKinds = (typeof(Rendering.IDrawable2D).IsAssignableFrom(t) ? Drawable : 0) | (typeof(UI.Canvas).IsAssignableFrom(t) ? CanvasKind : 0)
            | (AnswersDrawsNothing(t) ? MayDrawNothing : 0);
    }

    // The interface's own answer is "never nothing": a drawable that keeps it is not asked (a call per drawable
    // per frame through the interface's default, in a crowd of puppets).
    private static bool AnswersDrawsNothing(Type t)
    {
        if (!typeof(Rendering.IDrawable2D).IsAssignableFrom(t) || t.IsInterface) return false;
        var map = t.GetInterfaceMap(typeof(Rendering.IDrawable2D));
        for (int i = 0; i < map.InterfaceMethods.Length; i++)
            if (map.InterfaceMethods[i].Name == "get_" + nameof(Rendering.IDrawable2D.DrawsNothing))
                return map.TargetMethods[i].DeclaringType != typeof(Rendering.IDrawable2D);
        return true;
    }

    public static ComponentTypeInfo Of(Type t) => cache.GetOrAdd(t, x => new ComponentTypeInfo(x));

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
