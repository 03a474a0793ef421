using System.Collections.Concurrent;
using System.Reflection;

namespace Quillomar.Engine.Scene;

/// <summary>Finds and calls message methods by name: one string parameter or none, public or not.</summary>
internal static class MessageMethods
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static bool Invoke(Component target, string name, string? argument)
    {
        var method = Cache.GetOrAdd((target.GetType(), name), static key => Lookup(key.Item1, key.Item2));
        if (method == null) return false;
        var parameters = method.GetParameters();
        method.Invoke(target, parameters.Length == 0 ? null : new object?[] { argument ?? "" });
        return true;
    }

    private static MethodInfo? Lookup(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        MethodInfo? noArgs = null;
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 1 && ps[0].ParameterType == typeof(string)) return m;
                if (ps.Length == 0) noArgs ??= m;
            }
        }
        return noArgs;
    }
}
