namespace Quillomar.Engine.Native;

/// <summary>
/// The argument kinds a native call can carry: int, long, float, string (or null), int[] and long[]. The long kinds
/// exist because platform APIs such as vibration patterns take 64-bit arrays.
/// </summary>
public static class NativeArgs
{
    /// <summary>Throws <see cref="ArgumentException"/> naming the first argument of another kind (double, bool, ...).</summary>
    public static void Validate(string method, IReadOnlyList<object?> args)
    {
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] is not (null or int or long or float or string or int[] or long[]))
            {
                throw new ArgumentException(
                    $"Native call {method}: argument {i} is a {args[i]!.GetType().Name}; " +
                    "only int, long, float, string, int[] and long[] can cross to the native side",
                    nameof(args));
            }
        }
    }

    /// <summary>A copy of the arguments in which arrays are copied too, so later changes by the caller do not show.</summary>
    internal static object?[] Snapshot(IReadOnlyList<object?> args) =>
        args.Select(a => a switch
        {
            int[] ints => ints.Clone(),
            long[] longs => longs.Clone(),
            _ => a,
        }).ToArray();
}
