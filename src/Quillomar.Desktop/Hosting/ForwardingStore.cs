using Quillomar.Engine.Storage;

namespace Quillomar.Desktop.Hosting;

/// <summary>
/// A store that passes every call to another one; the host's wrappers (echoed writes, a store taken at its first
/// use, the chaos run's ledger) override only the calls they watch.
/// </summary>
internal abstract class ForwardingStore : IKeyValueStore
{
    /// <summary>The store the calls go to.</summary>
    protected abstract IKeyValueStore Target { get; }

    public virtual int GetInt(string key, int defaultValue = 0) => Target.GetInt(key, defaultValue);

    public virtual float GetFloat(string key, float defaultValue = 0f) => Target.GetFloat(key, defaultValue);

    public virtual string GetString(string key, string defaultValue = "") => Target.GetString(key, defaultValue);

    public virtual bool HasKey(string key) => Target.HasKey(key);

    public virtual IReadOnlyList<StoreEntry> Entries() => Target.Entries();

    public virtual void Flush() => Target.Flush();

    public virtual void SetInt(string key, int value) => Target.SetInt(key, value);

    public virtual void SetFloat(string key, float value) => Target.SetFloat(key, value);

    public virtual void SetString(string key, string value) => Target.SetString(key, value);

    public virtual void DeleteKey(string key) => Target.DeleteKey(key);

    public virtual void DeleteAll() => Target.DeleteAll();
}
