using Quillomar.Engine.Storage;

namespace Quillomar.Desktop.Hosting;

/// <summary>
/// The store as the game sees it while the real one may still be opening: the first call takes the opened store
/// (waiting for it if needed) and every call goes to it. So the game's build goes on beside the opening until it
/// first reads a value. Used by one thread at a time, as the game's objects are.
/// </summary>
internal sealed class DeferredStore(Func<IKeyValueStore> open) : IKeyValueStore
{
    private IKeyValueStore? _store;

    private IKeyValueStore Store => _store ??= open();

    public int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public void SetInt(string key, int value) => Store.SetInt(key, value);

    public void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public void SetString(string key, string value) => Store.SetString(key, value);

    public bool HasKey(string key) => Store.HasKey(key);

    public void DeleteKey(string key) => Store.DeleteKey(key);

    public void DeleteAll() => Store.DeleteAll();

    public void Flush() => Store.Flush();

    public IReadOnlyList<StoreEntry> Entries() => Store.Entries();
}
