namespace Quillomar.Desktop.Hosting;

/// <summary>Work begun on another thread while the program starts, beside the window's opening, and taken by the first frame at the latest.</summary>
internal static class StartupWork
{
    /// <summary>
    /// The work's result, waiting for it if it is not done. Only start-up takes it (the store at its first use, in the
    /// first frame at the latest), so a later frame never waits here; an exception of the work is thrown here, as if it
    /// had run on this thread.
    /// </summary>
#pragma warning disable RS0030
    public static T Take<T>(Task<T> work) => work.GetAwaiter().GetResult();
#pragma warning restore RS0030
}
