using System.Reflection;
using System.Runtime.CompilerServices;

namespace Kestrix.Platform;

/// <summary>
/// The values of an assembly's writable static fields at one moment, to be put back later: a throwaway engine
/// that runs the game's code (a warm-up) leaves the game's shared state as it found it. Fields of compiler-made
/// types (lambda caches), per-thread fields and read-only fields are left out, so are fields of generic types.
/// </summary>
public sealed class StaticFieldSnapshot
{
    private readonly (FieldInfo field, object? value)[] values;

    private StaticFieldSnapshot((FieldInfo, object?)[] values) => this.values = values;

    public int Count => values.Length;

    public static StaticFieldSnapshot Take(Assembly assembly) => Take(assembly.GetTypes());

    public static StaticFieldSnapshot Take(IEnumerable<Type> types) =>
        new(types.SelectMany(WritableStatics).Select(f => (f, f.GetValue(null))).ToArray());

    /// <summary>Fields whose value differs now from the snapshot's (reference equality for objects).</summary>
    public IReadOnlyList<FieldInfo> Changed() =>
        values.Where(v => !Same(v.field.GetValue(null), v.value)).Select(v => v.field).ToArray();

    /// <summary>Puts back every field that changed since the snapshot; returns how many.</summary>
    public int Restore()
    {
        int restored = 0;
        foreach (var (field, value) in values)
        {
            if (Same(field.GetValue(null), value)) continue;
            field.SetValue(null, value);
            restored++;
        }
        return restored;
    }

    private static bool Same(object? a, object? b) =>
        a is null ? b is null : a.GetType().IsValueType ? a.Equals(b) : ReferenceEquals(a, b);

    private static IEnumerable<FieldInfo> WritableStatics(Type type)
    {
        const BindingFlags all = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        if (type.ContainsGenericParameters || type.IsDefined(typeof(CompilerGeneratedAttribute), false)) return [];
        return type.GetFields(all).Where(f => !f.IsInitOnly && !f.IsLiteral && !f.IsDefined(typeof(ThreadStaticAttribute), false));
    }
}
