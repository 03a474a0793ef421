namespace Quillomar.TimeServer;

/// <summary>The standalone time service: <c>dotnet run --project src/Quillomar.TimeServer -- --urls http://0.0.0.0:8080</c>.</summary>
public static class Program
{
    public static async Task Main(string[] args) => await StandaloneTimeServer.Build(args).RunAsync();
}
