using Quillomar.Engine.Storage;
using Quillomar.Engine.Tests.Services.Support;

namespace Quillomar.Engine.Tests.Services.Storage;

public sealed class SqliteKeyValueStoreContractTests : KeyValueStoreContract, IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<SqliteKeyValueStore> _opened = new();

    public SqliteKeyValueStoreContractTests() => Store = Open();

    protected override IKeyValueStore Store { get; }

    // The earlier handle stays open on purpose: the file must already hold every write, not only after a close.
    protected override IKeyValueStore Reopen() => Open();

    public void Dispose()
    {
        _opened.ForEach(s => s.Dispose());
        _folder.Dispose();
    }

    private SqliteKeyValueStore Open()
    {
        var store = SqliteKeyValueStore.Open(_folder.Path);
        Assert.True(store.IsPersistent);
        _opened.Add(store);
        return store;
    }
}
