using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Kestrix.Platform.Messaging;

/// <summary>
/// Calls an operation by name on components: animation events and UI bindings name operations this way.
/// An operation takes no argument or one int, float, string or object argument. The look-up for each
/// component type and name is made once and cached, with a delegate bound to the method: a reflective call
/// would make the runtime emit and compile a stub on the frame an operation first fires again (a first hit,
/// first sound, first skill), half a millisecond or more each.
/// </summary>
public static class MessageDispatch
{
    private sealed record Target(MethodInfo Method, Type? Parameter, Action<Component, object?> Call);

    private static readonly ConcurrentDictionary<(Type, string), Target?> cache = new();

    /// <summary>True when components of <paramref name="type"/> answer <paramref name="operation"/>.</summary>
    public static bool Resolves(Type type, string operation) => Resolve(type, operation) != null;

    /// <summary>Whether the operation was already looked up for the type (so calling it reads no methods).</summary>
    internal static bool IsBound(Type type, string operation) => cache.ContainsKey((type, operation));

    /// <summary>True when any component of the object answers <paramref name="operation"/>.</summary>
    public static bool Resolves(GameObject go, string operation) => go.Components.Any(c => Resolves(c.GetType(), operation));

    /// <summary>Calls the operation on every component of the object that has it; returns how many answered.</summary>
    public static int Send(GameObject go, string operation, object? argument)
    {
        int answered = 0;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed) continue;
            var target = Resolve(c.GetType(), operation);
            if (target == null) continue;
            answered++;
            Invoke(c, target, operation, argument);
        }
        return answered;
    }

    /// <summary>Calls the operation on one component; false when it has no such operation.</summary>
    public static bool Call(Component c, string operation, object? argument)
    {
        var target = Resolve(c.GetType(), operation);
        if (target == null)
        {
            Engine.CurrentOrNull?.Log.Warning($"'{c}' has no operation '{operation}'");
            return false;
        }
        Invoke(c, target, operation, argument);
        return true;
    }

    private static void Invoke(Component c, Target target, string operation, object? argument)
    {
        // What the operation throws, or a conversion of the argument that fails, is the operation's fault.
        try { target.Call(c, argument); }
        catch (TargetInvocationException e) when (e.InnerException != null) { Report(c, operation, e.InnerException); }
        catch (Exception e) { Report(c, operation, e); }
    }

    private static void Report(Component c, string operation, Exception e)
    {
        var engine = Engine.CurrentOrNull;
        if (engine == null) throw e;
        engine.ReportException(c, $"operation {operation}", e);
    }

    private static object? Convert(object? value, Type to)
    {
        if (value == null) return to.IsValueType ? Activator.CreateInstance(to) : (to == typeof(string) ? "" : null);
        if (to.IsInstanceOfType(value)) return value;
        if (to == typeof(string)) return System.Convert.ToString(value, CultureInfo.InvariantCulture);
        return System.Convert.ChangeType(value, to, CultureInfo.InvariantCulture);
    }

    private static Target? Resolve(Type type, string operation) => cache.GetOrAdd((type, operation), key =>
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        MethodInfo? best = null;
        for (var t = key.Item1; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != key.Item2 || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0 && best == null) best = m;
                else if (ps.Length == 1 && IsArgumentType(ps[0].ParameterType)) { best = m; break; }
            }
            if (best != null) break;
        }
        if (best == null) return null;
        var p = best.GetParameters();
        var parameter = p.Length == 1 ? p[0].ParameterType : null;
        return new Target(best, parameter, Bind(best, parameter));
    });

    /// <summary>An open delegate over the declaring type; for an argument type without its own binder, a reflective call.</summary>
    private static Action<Component, object?> Bind(MethodInfo m, Type? parameter)
    {
        string? binder = parameter == null ? nameof(BindNone)
            : parameter == typeof(int) ? nameof(BindInt)
            : parameter == typeof(float) ? nameof(BindFloat)
            : parameter == typeof(bool) ? nameof(BindBool)
            : !parameter.IsValueType ? nameof(BindReference)
            : null;
        var declaring = m.DeclaringType;
        if (binder == null || declaring == null || declaring.IsValueType || declaring.ContainsGenericParameters)
            return (c, a) => m.Invoke(c, parameter == null ? null : [Convert(a, parameter)]);
        var generic = typeof(MessageDispatch).GetMethod(binder, BindingFlags.NonPublic | BindingFlags.Static)!;
        var closed = binder == nameof(BindReference) ? generic.MakeGenericMethod(declaring, parameter!) : generic.MakeGenericMethod(declaring);
        // Through a delegate, not a reflective call, which would itself need a stub compiled.
        return closed.CreateDelegate<Func<MethodInfo, Action<Component, object?>>>()(m);
    }

    private static Action<Component, object?> BindNone<T>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Action<T>>();
        return (c, _) => call((T)(object)c);
    }

    private static Action<Component, object?> BindInt<T>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Action<T, int>>();
        return (c, a) => call((T)(object)c, (int)Convert(a, typeof(int))!);
    }

    private static Action<Component, object?> BindFloat<T>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Action<T, float>>();
        return (c, a) => call((T)(object)c, (float)Convert(a, typeof(float))!);
    }

    private static Action<Component, object?> BindBool<T>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Action<T, bool>>();
        return (c, a) => call((T)(object)c, (bool)Convert(a, typeof(bool))!);
    }

    private static Action<Component, object?> BindReference<T, TArgument>(MethodInfo m) where T : class where TArgument : class
    {
        var call = m.CreateDelegate<Action<T, TArgument?>>();
        return (c, a) => call((T)(object)c, (TArgument?)Convert(a, typeof(TArgument)));
    }

    private static bool IsArgumentType(Type t) => t == typeof(int) || t == typeof(float) || t == typeof(string) || !t.IsValueType || t.IsEnum || t == typeof(bool);
}
