using System.Collections.Concurrent;
using System.Reflection;

namespace Quillomar.Engine.Scene;

/// <summary>What became of a message offered to one component.</summary>
internal enum MessageOutcome
{
    /// <summary>The component has no method of that name.</summary>
    NoMethod,

    /// <summary>It has the method, but not for this argument: one text was sent to a method taking none, or none to a method taking one.</summary>
    WrongArgument,

    /// <summary>The method ran.</summary>
    Delivered,
}

/// <summary>
/// Finds and calls message methods by name: one string parameter or none, public or not. A message carries one
/// text or none, and it only reaches a method of exactly that shape: a missing text is not made up as "" and an
/// extra one is not dropped, because a receiver would then act on something the sender never said.
/// </summary>
internal static class MessageMethods
{
    private static readonly ConcurrentDictionary<(Type, string), (MethodInfo? OneText, MethodInfo? NoArgs)> Cache = new();

    public static MessageOutcome Invoke(Component target, string name, string? argument)
    {
        var (oneText, noArgs) = Cache.GetOrAdd((target.GetType(), name), static key => Lookup(key.Item1, key.Item2));
        if (oneText == null && noArgs == null) return MessageOutcome.NoMethod;
        var method = argument == null ? noArgs : oneText;
        if (method == null) return MessageOutcome.WrongArgument;
        method.Invoke(target, argument == null ? null : new object?[] { argument });
        return MessageOutcome.Delivered;
    }

    private static (MethodInfo?, MethodInfo?) Lookup(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        MethodInfo? oneText = null;
        MethodInfo? noArgs = null;
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 1 && ps[0].ParameterType == typeof(string)) oneText ??= m;
                else if (ps.Length == 0) noArgs ??= m;
            }
        }
        return (oneText, noArgs);
    }
}
