using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Quillomar.Engine.Storage;

namespace Quillomar.Desktop.Hosting;

/// <summary>
/// A store that reports every write on a writer, for tests that kill the program: one JSON line as the write starts
/// (<c>{"writing":{"n":1,"key":"Gold","type":"int","value":85}}</c>) and one once it has returned
/// (<c>{"written":1}</c>). A write that returned is committed, so a test that has read its <c>written</c> line may
/// demand it after a kill, and the one write in between may or may not have landed. See docs/automation.md.
/// </summary>
internal sealed class EchoedStore : ForwardingStore, IDisposable
{
    private static readonly JsonSerializerOptions Json = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        // As in the dump: NaN and the infinities, which the store keeps, become the texts "NaN", "Infinity", "-Infinity".
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private readonly IKeyValueStore _inner;
    private readonly TextWriter _echo;
    private long _count;

    public EchoedStore(IKeyValueStore inner, TextWriter echo)
    {
        _inner = inner;
        _echo = echo;
    }

    /// <summary>The store the writes go to.</summary>
    public IKeyValueStore Inner => _inner;

    protected override IKeyValueStore Target => _inner;

    public override void SetInt(string key, int value) => Echo(key, "int", value, () => _inner.SetInt(key, value));

    public override void SetFloat(string key, float value) => Echo(key, "float", value, () => _inner.SetFloat(key, value));

    public override void SetString(string key, string value) => Echo(key, "text", value, () => _inner.SetString(key, value));

    public override void DeleteKey(string key) => Echo(key, "delete", null, () => _inner.DeleteKey(key));

    public override void DeleteAll() => Echo(null, "delete-all", null, _inner.DeleteAll);

    private void Echo(string? key, string type, object? value, Action write)
    {
        var n = ++_count;
        var writing = new Dictionary<string, object?> { ["n"] = n, ["key"] = key, ["type"] = type };
        if (value != null) writing["value"] = value;
        // Both lines are flushed at once: a line still in a buffer when the process is killed was never said.
        _echo.WriteLine(JsonSerializer.Serialize(new Dictionary<string, object> { ["writing"] = writing }, Json));
        _echo.Flush();
        write();
        _echo.WriteLine(JsonSerializer.Serialize(new Dictionary<string, long> { ["written"] = n }, Json));
        _echo.Flush();
    }

    public void Dispose() => (_inner as IDisposable)?.Dispose();
}
