// Calls component methods by name, as scene-bound buttons and animation events do.
using System.Reflection;

namespace Engine;

public static class MethodCaller
{
    /// <summary>
    /// Failed searches are stored too, as null, so a missing method is looked up by reflection only
    /// once per type and argument form.
    /// </summary>
    static readonly Dictionary<(Type, string), MethodInfo?> cache = new();

    public static MethodInfo? Find(Type type, string name, bool withArgument)
    {
        // The suffix keeps the two forms of one name in separate entries.
        var key = (type, name + (withArgument ? "/1" : "/0"));
        lock (cache)
        {
            if (cache.TryGetValue(key, out var m)) return m;
            m = null;
            // Climbs from the actual type to its bases, one level at a time, because reflection on
            // a derived type does not list private methods of its bases. The most derived match
            // wins. Only the parameter count is compared, not the parameter type.
            for (var t = type; t != null && m == null; t = t.BaseType)
                foreach (var mi in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (mi.Name == name && mi.GetParameters().Length == (withArgument ? 1 : 0)) { m = mi; break; }
            cache[key] = m;
            return m;
        }
    }

    /// <summary>Calls <paramref name="method"/> on <paramref name="target"/>; returns false when it has no such method.</summary>
    public static bool Call(object target, string method, object? arg)
    {
        // A given argument needs a one-parameter method. Without one, the parameterless form is
        // preferred, and a one-parameter method is called with null or its type's default value.
        var m = Find(target.GetType(), method, arg != null) ?? (arg != null ? null : Find(target.GetType(), method, true));
        if (m == null) return false;
        object?[] args = m.GetParameters().Length == 0 ? Array.Empty<object?>() : new[] { Convert(arg, m.GetParameters()[0].ParameterType) };
        try { m.Invoke(target, args); }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // Rethrows the method's own exception with its stack trace kept, so callers see that
            // and not the reflection wrapper.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
        return true;
    }

    static object? Convert(object? v, Type t)
    {
        if (v == null) return t.IsValueType ? Activator.CreateInstance(t) : null;
        if (t.IsInstanceOfType(v)) return v;
        // Enums accept a member's name as text or its underlying number.
        if (t.IsEnum) return v is string s ? Enum.Parse(t, s) : Enum.ToObject(t, v);
        // The invariant culture makes the text "1.5" convert alike on every machine.
        return System.Convert.ChangeType(v, t, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Calls the method on every live component of the object that has it.</summary>
    public static int CallOnObject(GameObject go, string method, object? arg)
    {
        int n = 0;
        // Walks a copy because the called method may add or remove components; the destroyed test
        // then skips those that went meanwhile.
        foreach (var c in go.components.ToArray())
            if (!c.destroyed && Call(c, method, arg)) n++;
        return n;
    }
}
