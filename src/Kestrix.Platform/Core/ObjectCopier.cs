using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Kestrix.Platform;

/// <summary>
/// Rewrites a copied component's fields: references into the template point to the copy's objects,
/// arrays and lists get their own instances (so a copy never edits its template's list), all else is shared.
/// </summary>
internal static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public static void RemapFields(Component copy, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            var value = f.GetValue(copy);
            if (value == null) continue;
            var replaced = Remap(value, map);
            if (!ReferenceEquals(replaced, value)) f.SetValue(copy, replaced);
        }
    }

    private static object Remap(object value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case EngineObject eo:
                return map.TryGetValue(eo, out var to) ? to : eo;
            case Array arr when arr.Rank == 1:
            {
                var clone = (Array)arr.Clone();
                if (!arr.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < clone.Length; i++)
                        if (clone.GetValue(i) is EngineObject e && map.TryGetValue(e, out var m)) clone.SetValue(m, i);
                return clone;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                // The parameterless constructor: one given the capacity goes through an invoke stub the runtime
                // emits and compiles on its second call, for each list type, on the frame of some later copy.
                var clone = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list)
                    clone.Add(item is EngineObject e && map.TryGetValue(e, out var m) ? m : item);
                return clone;
            }
            default:
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type t) => fieldCache.GetOrAdd(t, type =>
    {
        var list = new List<FieldInfo>();
        for (var x = type; x != null && x != typeof(Component); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType || f.FieldType.IsArray) list.Add(f);
        return list.Where(f => !f.FieldType.IsPrimitive && f.FieldType != typeof(string)).ToArray();
    });
}
