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

    /// <summary>
    /// The whole templates (not parts of one) that the components of <paramref name="owner"/>'s tree refer to in
    /// their fields, arrays and lists, other than the tree's own objects; in the order first met.
    /// </summary>
    public static List<GameObject> ReferencedTemplates(GameObject owner)
    {
        var own = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);
        var components = new List<Component>();
        void Walk(GameObject go)
        {
            own.Add(go);
            components.AddRange(go.components);
            foreach (var child in go.Transform.children) Walk(child.GameObject);
        }
        Walk(owner);
        var found = new List<GameObject>();
        void Look(object? value)
        {
            switch (value)
            {
                case GameObject go when go.IsTemplate && !go.IsDestroyed && go.Transform.Parent == null && !own.Contains(go) && !found.Contains(go):
                    found.Add(go);
                    break;
                case Array arr when arr.Rank == 1 && !arr.GetType().GetElementType()!.IsValueType:
                    foreach (var item in arr) Look(item);
                    break;
                case IList list when value.GetType() is { IsGenericType: true } t && !t.GetGenericArguments()[0].IsValueType:
                    foreach (var item in list) Look(item);
                    break;
            }
        }
        foreach (var c in components)
            if (c is not Transform)
                foreach (var f in FieldsOf(c.GetType())) Look(f.GetValue(c));
        return found;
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
