/*
 * Holds the tests that each kind of key-value store must pass; xUnit runs them through the derived
 * classes. A subclass supplies Store, which the tests write to, and Reopen, which they read from
 * to see what the next run would find. The in-memory version at the end returns the same object
 * for both.
 */
using Quillomar.Engine.Storage;

namespace Quillomar.Engine.Tests.Services.Storage;

/// <summary>Behaviour every store shares; the persistent store also checks each result after reopening its file.</summary>
public abstract class KeyValueStoreContract
{
    protected abstract IKeyValueStore Store { get; }

    /// <summary>The store as the next run would see it: the same object for memory, a fresh open for a file.</summary>
    protected abstract IKeyValueStore Reopen();

    [Fact]
    public void A_key_holds_one_type_and_reading_it_as_another_gives_the_default()
    {
        Store.SetInt("n", 5);
        Store.SetFloat("f", 2.5f);
        Store.SetString("s", "True");
        // Writing a string over an int replaces both type and value, so the later GetInt gives 0
        // and not the old 1.
        Store.SetInt("changed", 1);
        Store.SetString("changed", "now text");

        foreach (var store in new[] { Store, Reopen() })
        {
            Assert.Equal(5, store.GetInt("n"));
            // The key exists but holds an int, so the caller's default comes back; nothing is
            // converted.
            Assert.Equal(-1.5f, store.GetFloat("n", -1.5f));
            Assert.Equal("dflt", store.GetString("n", "dflt"));
            Assert.Equal(2.5f, store.GetFloat("f"));
            Assert.Equal(0, store.GetInt("f"));
            Assert.Equal("True", store.GetString("s"));
            Assert.Equal(7, store.GetInt("s", 7));
            Assert.Equal("now text", store.GetString("changed"));
            Assert.Equal(0, store.GetInt("changed"));
            Assert.Equal(3, store.GetInt("absent", 3));
            Assert.Equal("", store.GetString("absent"));
        }
    }

    [Fact]
    public void Has_key_delete_key_and_delete_all()
    {
        Store.SetInt("a", 1);
        Store.SetString("b", "x");
        Store.SetFloat("c", 3f);
        Store.DeleteKey("a");
        // Deleting a key that does not exist must do nothing and not throw.
        Store.DeleteKey("never-set");

        var reopened = Reopen();
        Assert.False(reopened.HasKey("a"));
        Assert.True(reopened.HasKey("b"));
        Assert.True(reopened.HasKey("c"));

        reopened.DeleteAll();
        // Written after DeleteAll, so the final list shows both that the old keys are gone and
        // that the store still accepts writes.
        reopened.SetInt("after", 2);

        var again = Reopen();
        Assert.Equal([new StoreEntry("after", StoreValueType.Int, 2)], again.Entries());
    }

    [Fact]
    public void Entries_list_every_key_with_type_and_value_in_ordinal_key_order()
    {
        Store.SetString("b", "text");
        Store.SetInt("a", 1);
        Store.SetFloat("B", 0.25f);

        // Ordinal order compares character codes: "B" is 66, "a" 97 and "b" 98. A cultural sort
        // would put "a" first.
        Assert.Equal(
            [
                new StoreEntry("B", StoreValueType.Float, 0.25f),
                new StoreEntry("a", StoreValueType.Int, 1),
                new StoreEntry("b", StoreValueType.String, "text"),
            ],
            Reopen().Entries());
    }
}

public sealed class MemoryKeyValueStoreTests : KeyValueStoreContract
{
    private readonly MemoryKeyValueStore _store = new();

    protected override IKeyValueStore Store => _store;

    /// <summary>
    /// With the same object returned, the checks after a reopen look at the live store again.
    /// </summary>
    protected override IKeyValueStore Reopen() => _store;
}
