using System.Collections.Concurrent;
using System.Reflection;

namespace Kestrix.Platform.Physics;

/// <summary>Which component types override a contact callback, found once per type so the report skips the rest.</summary>
internal static class ContactListeners
{
    private static readonly ConcurrentDictionary<Type, bool> cache = new();

    private static readonly string[] callbacks =
    [
        nameof(Component.OnCollisionEnter2D), nameof(Component.OnCollisionStay2D), nameof(Component.OnCollisionExit2D),
        nameof(Component.OnTriggerEnter2D), nameof(Component.OnTriggerStay2D), nameof(Component.OnTriggerExit2D),
    ];

    public static bool Listens(Component c) => cache.GetOrAdd(c.GetType(), static t => callbacks.Any(name =>
    {
        var m = t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).FirstOrDefault(x => x.Name == name);
        return m != null && m.DeclaringType != typeof(Component);
    }));

    /// <summary>True when some live component of the object would hear a contact.</summary>
    public static bool AnyOn(GameObject go)
    {
        foreach (var c in go.Components)
            if (!c.IsDestroyed && Listens(c)) return true;
        return false;
    }
}
