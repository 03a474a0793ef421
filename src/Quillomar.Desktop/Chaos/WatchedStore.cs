using Quillomar.Desktop.Hosting;
using Quillomar.Engine.Storage;

namespace Quillomar.Desktop.Chaos;

/// <summary>A store that shows every write to the ledger before it lands, while the value it replaces can still be read.</summary>
internal sealed class WatchedStore : ForwardingStore, IDisposable
{
    private readonly IKeyValueStore _inner;
    private readonly StoreLedger _ledger;

    public WatchedStore(IKeyValueStore inner, StoreLedger ledger)
    {
        _inner = inner;
        _ledger = ledger;
    }

    protected override IKeyValueStore Target => _inner;

    public override void SetInt(string key, int value)
    {
        _ledger.OnInt(_inner, key, value);
        _inner.SetInt(key, value);
    }

    public override void SetFloat(string key, float value)
    {
        _ledger.OnFloat(_inner, key, value);
        _inner.SetFloat(key, value);
    }

    public void Dispose() => (_inner as IDisposable)?.Dispose();
}
