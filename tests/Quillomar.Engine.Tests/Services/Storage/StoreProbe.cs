using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Quillomar.Engine.Tests.Services.Storage;

/// <summary>Builds and starts the Quillomar.StoreProbe console program, a child process that writes the store.</summary>
internal static class StoreProbe
{
    private const string ProjectRelative = "tests/Quillomar.StoreProbe/Quillomar.StoreProbe.csproj";
    private static readonly Lazy<string> Built = new(Build);

    /// <summary>Starts the probe; its standard output is read as it comes.</summary>
    public static ChildProgram Start(params string[] args) => ChildProgram.Start(Built.Value, args);

    // Built on demand so that running this test project alone works; after a solution build this is a quick no-op.
    private static string Build()
    {
        var project = FindProject();
        var configuration = typeof(StoreProbe).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()
            ?.Configuration ?? "Debug";
        var info = new ProcessStartInfo(ChildProgram.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The engine is already built with this test project; rebuilding it here could race a build running beside.
        string[] arguments =
        [
            "build", project, "-c", configuration, "--nologo", "-v", "q", "--disable-build-servers",
            "-p:BuildProjectReferences=false",
        ];
        foreach (var arg in arguments)
        {
            info.ArgumentList.Add(arg);
        }

        // The test host's own MSBuild settings would otherwise leak into the nested build.
        foreach (var name in info.Environment.Keys.Where(k => k.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase)).ToList())
        {
            info.Environment.Remove(name);
        }

        using var build = Process.Start(info) ?? throw new InvalidOperationException("dotnet build did not start");
        // Standard output is read on its own so that neither stream's pipe can fill and stall the build.
        var output = new StringBuilder();
        build.OutputDataReceived += (_, e) =>
        {
            lock (output) output.AppendLine(e.Data);
        };
        build.BeginOutputReadLine();
        var errors = build.StandardError.ReadToEnd();
        build.WaitForExit();
        if (build.ExitCode != 0)
        {
            throw new InvalidOperationException($"Building {project} failed:\n{output}\n{errors}");
        }

        var dll = Path.Combine(Path.GetDirectoryName(project)!, "bin", configuration, "net10.0", "Quillomar.StoreProbe.dll");
        if (!File.Exists(dll))
        {
            throw new InvalidOperationException("Probe build gave no " + dll);
        }

        return dll;
    }

    private static string FindProject()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, ProjectRelative);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new InvalidOperationException($"{ProjectRelative} not found above {AppContext.BaseDirectory}");
    }
}
