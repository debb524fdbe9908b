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

    /// <summary>What the frame builder looks for in the type: <see cref="Drawable"/>, <see cref="CanvasKind"/>.</summary>
    public readonly int DrawKinds;

    public const int Drawable = 1, CanvasKind = 2;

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
        DrawKinds = (typeof(Rendering.IDrawable2D).IsAssignableFrom(t) ? Drawable : 0) | (typeof(UI.Canvas).IsAssignableFrom(t) ? CanvasKind : 0);
    }

    public static ComponentTypeInfo Of(Type t) => cache.GetOrAdd(t, x => new ComponentTypeInfo(x));

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
