namespace Quillomar.Engine.Storage;

/// <summary>A store that lives in memory only: for tests, and the cache behind the persistent store.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, StoreEntry> _entries = new(StringComparer.Ordinal);

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, StoreValueType.Int, out var value) ? (int)value : defaultValue;

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, StoreValueType.Float, out var value) ? (float)value : defaultValue;

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, StoreValueType.String, out var value) ? (string)value : defaultValue;

    /// <inheritdoc />
    public void SetInt(string key, int value) => Put(new StoreEntry(CheckKey(key), StoreValueType.Int, value));

    /// <inheritdoc />
    public void SetFloat(string key, float value) => Put(new StoreEntry(CheckKey(key), StoreValueType.Float, value));

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(new StoreEntry(CheckKey(key), StoreValueType.String, value));
    }

    /// <inheritdoc />
    public bool HasKey(string key) => _entries.ContainsKey(CheckKey(key));

    /// <inheritdoc />
    public void DeleteKey(string key) => _entries.Remove(CheckKey(key));

    /// <inheritdoc />
    public void DeleteAll() => _entries.Clear();

    /// <summary>Nothing to do: memory holds every write.</summary>
    public void Flush()
    {
    }

    /// <inheritdoc />
    public IReadOnlyList<StoreEntry> Entries() =>
        _entries.Values.OrderBy(e => e.Key, StringComparer.Ordinal).ToArray();

    /// <summary>Stores an entry as it is; the persistent store uses it to load rows and to mirror its writes.</summary>
    internal void Put(StoreEntry entry) => _entries[entry.Key] = entry;

    internal static string CheckKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }

    private bool TryGet(string key, StoreValueType type, out object value)
    {
        if (_entries.TryGetValue(CheckKey(key), out var entry) && entry.Type == type)
        {
            value = entry.Value;
            return true;
        }

        value = null!;
        return false;
    }
}
