using System.Collections.Concurrent;
using System.Reflection;

namespace Kestrix.Platform;

/// <summary>Which steps a component type overrides, found once per type so the loop calls only those.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> cache = new();

    public readonly bool HasFixedUpdate, HasUpdate, HasLateUpdate, HasStart, HasQuit;

    /// <summary>The contact callbacks the type overrides (bits of <see cref="Physics.ContactListeners"/>).</summary>
    public readonly int ContactCallbacks;

    private ComponentTypeInfo(Type t)
    {
        HasFixedUpdate = Overrides(t, nameof(Component.FixedUpdate));
        HasUpdate = Overrides(t, nameof(Component.Update));
        HasLateUpdate = Overrides(t, nameof(Component.LateUpdate));
        HasStart = Overrides(t, nameof(Component.Start));
        HasQuit = Overrides(t, nameof(Component.OnApplicationQuit));
        ContactCallbacks = Physics.ContactListeners.MaskOf(t);
    }

    public static ComponentTypeInfo Of(Type t) => cache.GetOrAdd(t, x => new ComponentTypeInfo(x));

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
