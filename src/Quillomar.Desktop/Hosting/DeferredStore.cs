using Quillomar.Engine.Storage;

namespace Quillomar.Desktop.Hosting;

/// <summary>
/// The store as the game sees it while the real one may still be opening: the first call takes the opened store
/// (waiting for it if needed) and every call goes to it. So the game's build goes on beside the opening until it
/// first reads a value. Used by one thread at a time, as the game's objects are.
/// </summary>
internal sealed class DeferredStore(Func<IKeyValueStore> open) : ForwardingStore
{
    private IKeyValueStore? _store;

    protected override IKeyValueStore Target => _store ??= open();
}
