namespace Quillomar.Engine.Tests.Services.Support;

/// <summary>Waits for a condition that another thread or process brings about; fails the test when it never holds.</summary>
internal static class Eventually
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    public static void True(Func<bool> condition, string what)
    {
        Assert.True(SpinWait.SpinUntil(condition, Limit), "Timed out waiting for: " + what);
    }

    // These tests drive another thread or process on purpose, so blocking the test's own thread is the point.
#pragma warning disable RS0030
    public static void Done(Task task, string what)
    {
        Assert.True(task.Wait(Limit), "Timed out waiting for: " + what);
    }

    public static T Result<T>(Task<T> task, string what)
    {
        Done(task, what);
        return task.Result;
    }
#pragma warning restore RS0030
}
