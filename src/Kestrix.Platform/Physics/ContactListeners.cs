using System.Reflection;

namespace Kestrix.Platform.Physics;

/// <summary>
/// Which contact callbacks a component type overrides, as bits found once per type (kept with the type's other
/// step flags), so the report skips components and whole objects that would not hear a contact.
/// </summary>
internal static class ContactListeners
{
    public const int CollisionEnter = 1, CollisionStay = 2, CollisionExit = 4, TriggerEnter = 8, TriggerStay = 16, TriggerExit = 32;
    public const int Any = 63;

    // In the order of the bits above.
    private static readonly string[] callbacks =
    [
        nameof(Component.OnCollisionEnter2D), nameof(Component.OnCollisionStay2D), nameof(Component.OnCollisionExit2D),
        nameof(Component.OnTriggerEnter2D), nameof(Component.OnTriggerStay2D), nameof(Component.OnTriggerExit2D),
    ];

    /// <summary>The callbacks <paramref name="t"/> overrides, as bits.</summary>
    public static int MaskOf(Type t)
    {
        int mask = 0;
        var methods = t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        for (int i = 0; i < callbacks.Length; i++)
        {
            var m = methods.FirstOrDefault(x => x.Name == callbacks[i]);
            if (m != null && m.DeclaringType != typeof(Component)) mask |= 1 << i;
        }
        return mask;
    }

    public static bool Listens(Component c, int callback = Any) => (c.TypeInfo.ContactCallbacks & callback) != 0;

    /// <summary>
    /// True when some component of the object would hear that callback (a removed one may still count until it
    /// leaves the object's list: delivery checks each component again). Kept per object, as a crowd asks
    /// thousands of times a step.
    /// </summary>
    public static bool AnyOn(GameObject go, int callback = Any)
    {
        int mask = go.contactCallbacks;
        if (mask < 0)
        {
            mask = 0;
            foreach (var c in go.components) mask |= c.TypeInfo.ContactCallbacks;
            go.contactCallbacks = mask;
        }
        return (mask & callback) != 0;
    }
}
