using Quillomar.Engine.Storage;

namespace Quillomar.Desktop.Chaos;

/// <summary>A store that shows every write to the ledger before it lands, while the value it replaces can still be read.</summary>
internal sealed class WatchedStore : IKeyValueStore, IDisposable
{
    private readonly IKeyValueStore _inner;
    private readonly StoreLedger _ledger;

    public WatchedStore(IKeyValueStore inner, StoreLedger ledger)
    {
        _inner = inner;
        _ledger = ledger;
    }

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);

    public bool HasKey(string key) => _inner.HasKey(key);

    public IReadOnlyList<StoreEntry> Entries() => _inner.Entries();

    public void Flush() => _inner.Flush();

    public void SetInt(string key, int value)
    {
        _ledger.OnInt(_inner, key, value);
        _inner.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        _ledger.OnFloat(_inner, key, value);
        _inner.SetFloat(key, value);
    }

    public void SetString(string key, string value) => _inner.SetString(key, value);

    public void DeleteKey(string key) => _inner.DeleteKey(key);

    public void DeleteAll() => _inner.DeleteAll();

    public void Dispose() => (_inner as IDisposable)?.Dispose();
}
