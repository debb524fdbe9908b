using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>
/// Reaches members of components that other parts of the game own (the camera's travel range, the skill
/// bar's guard flags, the drop spawner) by the names those parts give them, so the monsters need no
/// compile-time tie to code that is written elsewhere. Look-ups are cached per type and name.
/// </summary>
internal static class PeerMembers
{
    private static readonly ConcurrentDictionary<(Type, string), MemberInfo?> members = new();
    private static readonly ConcurrentDictionary<Type, MethodInfo?> bornItem = new();

    /// <summary>The first component of the object with a readable field or property of that name.</summary>
    public static Component? WithMember(GameObject? go, string member)
    {
        if (go == null) return null;
        foreach (var c in go.Components)
            if (!c.IsDestroyed && Member(c.GetType(), member) != null) return c;
        return null;
    }

    public static float? Float(Component? c, string member) => Read(c, member) switch
    {
        float f => f,
        int i => i,
        double d => (float)d,
        _ => null,
    };

    public static bool Bool(Component? c, string member) => Read(c, member) is true;

    private static object? Read(Component? c, string member)
    {
        if (c == null) return null;
        return Member(c.GetType(), member) switch
        {
            FieldInfo f => f.GetValue(c),
            PropertyInfo p => p.GetValue(c),
            _ => null,
        };
    }

    private static MemberInfo? Member(Type t, string name) => members.GetOrAdd((t, name), key =>
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
        return (MemberInfo?)key.Item1.GetField(key.Item2, flags) ?? key.Item1.GetProperty(key.Item2, flags);
    });

    /// <summary>Calls BornItem(id, position) on the first component of the object that offers it; false when none does.</summary>
    public static bool BornItem(GameObject? go, int id, Vector3 position)
    {
        if (go == null) return false;
        foreach (var c in go.Components)
        {
            if (c.IsDestroyed) continue;
            if (c is IDropSpawner spawner) { spawner.BornItem(id, position); return true; }
            var m = bornItem.GetOrAdd(c.GetType(), t => t.GetMethod("BornItem", BindingFlags.Instance | BindingFlags.Public, [typeof(int), typeof(Vector3)]));
            if (m == null) continue;
            try { m.Invoke(c, [id, position]); }
            catch (TargetInvocationException e) when (e.InnerException != null) { Engine.Current.ReportException(c, "BornItem", e.InnerException); }
            return true;
        }
        return false;
    }
}
