/*
 * Exercises NativeRegistry, which finds scripted classes by name, checks the arguments of each
 * call, records the call and runs a scripted handler. The constructor registers one class with one
 * static object, and xUnit builds a new instance for each test, so no calls carry over. Two
 * records are compared: _received holds what the handlers were given, and the registry's Calls
 * holds what was logged. TakeCalls empties that log, so a test takes the calls once and asserts on
 * the returned list.
 */
using Quillomar.Engine.Logging;
using Quillomar.Engine.Native;

namespace Quillomar.Engine.Tests.Services.Native;

public sealed class NativeRegistryTests
{
    private const string ClassName = "test.Sdk";

    private readonly NativeRegistry _registry = new();
    /// <summary>
    /// Filled by the "getCountry" and "record" handlers alone, so an empty list shows that neither
    /// of them ran.
    /// </summary>
    private readonly List<(string Method, object?[] Args)> _received = new();

    public NativeRegistryTests()
    {
        var activity = new ScriptedNativeObject()
            .On("getCountry", args =>
            {
                _received.Add(("getCountry", args));
                return "LANG_XX";
            })
            .On("record", args =>
            {
                _received.Add(("record", args));
                return null;
            })
            .On("explode", _ => throw new InvalidOperationException("native failure"));
        _registry.Register(ClassName, new ScriptedNativeClass().WithStatic("activity", activity));
    }

    [Fact]
    public void Lookup_finds_the_registered_class_and_static_by_exact_name()
    {
        var activity = _registry.FindClass(ClassName)?.GetStatic("activity");

        Assert.NotNull(activity);
        Assert.Equal("LANG_XX", activity.Call("getCountry"));
        // Differs from the registered name only in the case of one letter. An unknown class or
        // static gives null, not an exception.
        Assert.Null(_registry.FindClass("test.sdk"));
        Assert.Null(_registry.FindClass("test.Other"));
        Assert.Null(_registry.FindClass(ClassName)!.GetStatic("instance"));
    }

    public static TheoryData<object?[]> AcceptedArguments => new()
    {
        new object?[] { 3 },
        new object?[] { 1.5f, "text", null },
        new object?[] { new[] { 1, 2 }, new long[] { 0, 100 }, -1, 5L },
        Array.Empty<object?>(),
    };

    [Theory]
    [MemberData(nameof(AcceptedArguments))]
    public void Accepted_argument_kinds_reach_the_native_side(object?[] args)
    {
        // The array serves as the argument list itself, so the row with 1.5f, "text" and null
        // makes a call with three arguments, and the empty row makes one with none.
        Activity().Call("record", args);

        Assert.Equal(args, Assert.Single(_received).Args);
    }

    /// <summary>
    /// Several of these are near misses of accepted kinds: double against float, byte against int,
    /// and float[] against int[] and long[].
    /// </summary>
    public static TheoryData<object> RejectedArguments => new() { 1.5d, true, new[] { "a" }, new float[] { 1f }, (byte)1, new object() };

    [Theory]
    [MemberData(nameof(RejectedArguments))]
    public void Other_argument_kinds_throw_and_nothing_is_called_or_recorded(object bad)
    {
        var error = Assert.Throws<ArgumentException>(() => Activity().Call("record", "ok", bad));

        // Positions count from zero: "ok" is argument 0 and the bad value is argument 1. The valid
        // first argument must not get through either, so the whole list is checked before the
        // handler runs or the call is logged.
        Assert.Contains("argument 1", error.Message);
        Assert.Empty(_received);
        Assert.Empty(_registry.Calls.TakeCalls());
    }

    [Fact]
    public void Call_log_keeps_order_and_the_arguments_as_they_were_at_the_call()
    {
        var activity = Activity();
        var pattern = new long[] { 0, 100 };

        activity.Call("record", 3);
        activity.Call("record", pattern, -1);
        // Changing the array after the call must not alter the logged call, so the log needs its
        // own copy of array arguments; holding the reference would show 999 instead of 100.
        pattern[1] = 999;
        activity.Call("getCountry");

        var calls = _registry.Calls.TakeCalls();
        Assert.Equal(["record", "record", "getCountry"], calls.Select(c => c.Method));
        Assert.All(calls, c => Assert.Equal(ClassName + ".activity", c.Target));
        Assert.Equal([3], calls[0].Args);
        Assert.Equal([new long[] { 0, 100 }, -1], calls[1].Args);
        Assert.Empty(calls[2].Args);
        Assert.Empty(_registry.Calls.TakeCalls());
    }

    [Fact]
    public void Failing_native_side_is_logged_and_gives_no_result()
    {
        using var capture = Log.Capture();

        // The handler's exception stops at Call, which logs it as an error and returns null. The
        // call itself still appears in the call log.
        Assert.Null(Activity().Call("explode", 1));

        Assert.Contains(capture.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("native failure"));
        Assert.Equal("explode", Assert.Single(_registry.Calls.TakeCalls()).Method);
    }

    [Fact]
    public void Call_log_is_complete_under_concurrent_calls()
    {
        var activity = Activity();

        // No handler exists for "unhandled", yet its calls are recorded. Each call carries a
        // different number, so the sorted result reveals both lost and doubled entries. The
        // default log has to hold at least 2,000 calls for this to pass.
        Parallel.For(0, 2000, i => activity.Call("unhandled", i));

        Assert.Equal(Enumerable.Range(0, 2000), _registry.Calls.TakeCalls().Select(c => (int)c.Args[0]!).Order());
    }

    [Fact]
    public void Call_log_keeps_only_the_newest_calls_up_to_its_capacity()
    {
        var log = new NativeCallLog(capacity: 3);
        var registry = new NativeRegistry(log);
        registry.Register(ClassName, new ScriptedNativeClass().WithStatic("activity", new ScriptedNativeObject()));
        var activity = registry.FindClass(ClassName)!.GetStatic("activity")!;

        // Calls 0 to 4 go into a log of three, so 0 and 1 are pushed out, 2, 3 and 4 stay, and
        // DroppedCount is 2. Taking them empties the log, and call 5 is then the only entry.
        for (var i = 0; i < 5; i++) activity.Call("unhandled", i);

        Assert.Equal([2, 3, 4], log.TakeCalls().Select(c => (int)c.Args[0]!));
        Assert.Equal(2, log.DroppedCount);
        activity.Call("unhandled", 5);
        Assert.Equal([5], log.TakeCalls().Select(c => (int)c.Args[0]!));
    }

    private INativeObject Activity() => _registry.FindClass(ClassName)!.GetStatic("activity")!;
}
