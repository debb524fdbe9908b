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

    /// <summary>
    /// Per callback (by bit number), the layers of the other side that <paramref name="t"/>'s override hears:
    /// those named by <see cref="ContactLayersAttribute"/> on the type that declares it, else all.
    /// </summary>
    public static int[] LayerMasksOf(Type t)
    {
        var masks = new int[callbacks.Length];
        var methods = t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        for (int i = 0; i < callbacks.Length; i++)
        {
            var m = methods.FirstOrDefault(x => x.Name == callbacks[i]);
            masks[i] = m?.DeclaringType?.GetCustomAttribute<ContactLayersAttribute>(inherit: false)?.LayerMask ?? -1;
        }
        return masks;
    }

    public static bool Listens(Component c, int callback = Any) => (c.TypeInfo.ContactCallbacks & callback) != 0;

    /// <summary>Whether <paramref name="c"/> hears <paramref name="callback"/> (one bit) from an object on <paramref name="otherLayer"/>.</summary>
    public static bool Listens(Component c, int callback, int otherLayer)
    {
        var info = c.TypeInfo;
        return (info.ContactCallbacks & callback) != 0
            && (info.ContactLayers[System.Numerics.BitOperations.TrailingZeroCount(callback)] & (1 << (otherLayer & 31))) != 0;
    }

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

    /// <summary>The object's components that override <paramref name="callback"/> (one bit), in list order.</summary>
    public static Component[] On(GameObject go, int callback) => ListenersOf(go, System.Numerics.BitOperations.TrailingZeroCount(callback)).Components;

    /// <summary>
    /// Whether some component of the object may hear one of <paramref name="callbacks"/> (bits) from an object on
    /// <paramref name="otherLayer"/> (a removed component may still count until it leaves the list).
    /// </summary>
    public static bool AnyOn(GameObject go, int callbacks, int otherLayer)
    {
        if (!AnyOn(go, callbacks)) return false;
        int layerBit = 1 << (otherLayer & 31);
        for (int bit = 0; bit < ContactListeners.callbacks.Length; bit++)
            if ((callbacks & (1 << bit)) != 0 && (ListenersOf(go, bit).Layers & layerBit) != 0) return true;
        return false;
    }

    /// <summary>The layers (bits) whose collisions some component of the object hears as an enter or a stay.</summary>
    public static int EnterOrStayLayers(GameObject go)
    {
        if (!go.enterOrStayKnown)
        {
            go.enterOrStayLayers = AnyOn(go, CollisionEnter | CollisionStay) ? ListenersOf(go, 0).Layers | ListenersOf(go, 1).Layers : 0;
            go.enterOrStayKnown = true;
        }
        return go.enterOrStayLayers;
    }

    private static Listeners ListenersOf(GameObject go, int bit)
    {
        var all = go.contactListeners ??= new Listeners?[callbacks.Length];
        var found = all[bit];
        if (found == null)
        {
            int callback = 1 << bit, n = 0, layers = 0;
            foreach (var c in go.components)
                if (Listens(c, callback)) { n++; layers |= c.TypeInfo.ContactLayers[bit]; }
            var components = n == 0 ? [] : new Component[n];
            n = 0;
            foreach (var c in go.components) if (Listens(c, callback)) components[n++] = c;
            all[bit] = found = new Listeners(components, layers);
        }
        return found;
    }

    /// <summary>One callback's listeners on an object, and the union of the layers they hear.</summary>
    internal sealed record Listeners(Component[] Components, int Layers);
}
