using System.Collections;
using System.Reflection;

namespace Kestrix.Soak;

/// <summary>
/// The sizes of every collection held in a static field of the game's assemblies (and one level into the
/// objects they hold): a collection that grows with the levels played is the usual cause of a drift.
/// </summary>
public static class StaticCollections
{
    public static Dictionary<string, int> Measure()
    {
        var sizes = new Dictionary<string, int>();
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies().Where(a => a.GetName().Name?.StartsWith("Kestrix", StringComparison.Ordinal) == true))
        {
            Type[] types;
            try { types = asm.GetTypes(); } catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                {
                    object? value;
                    try { value = field.GetValue(null); } catch (Exception) { continue; }
                    Record(sizes, $"{type.Name}.{field.Name}", value, 0);
                }
            }
        }
        return sizes;
    }

    private static void Record(Dictionary<string, int> sizes, string name, object? value, int depth)
    {
        if (value == null || depth > 5 || value is string) return;
        if (value is ICollection c) sizes[name] = c.Count;
        if (value is Delegate d) { sizes[name] = d.GetInvocationList().Length; return; }
        if (value is IEnumerable || value.GetType().IsPrimitive || value.GetType().IsEnum) return;
        foreach (var f in value.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            object? inner;
            try { inner = f.GetValue(value); } catch (Exception) { continue; }
            if (inner is ICollection || inner is Delegate || (inner != null && !inner.GetType().IsValueType && depth < 5)) Record(sizes, $"{name}.{f.Name}", inner, depth + 1);
        }
    }

    /// <summary>The collections that grew between two measures, largest growth first.</summary>
    public static IEnumerable<string> Grown(Dictionary<string, int> before, Dictionary<string, int> after)
        => after.Where(p => p.Value > before.GetValueOrDefault(p.Key)).OrderByDescending(p => p.Value - before.GetValueOrDefault(p.Key))
            .Select(p => $"{p.Key}: {before.GetValueOrDefault(p.Key)} -> {p.Value}");
}
