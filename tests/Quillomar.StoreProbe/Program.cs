using System.Globalization;
using Quillomar.Engine.Storage;

// Child process for the store's kill test: writes keys without pause and prints each write only after its Set has
// returned, as "KEY<TAB>TYPE<TAB>VALUE", so the parent knows which writes it may demand after killing this process.
// Usage: Quillomar.StoreProbe STORE_FILE FIRST_INDEX MAX_WRITES
if (args.Length != 3
    || !int.TryParse(args[1], CultureInfo.InvariantCulture, out var first)
    || !int.TryParse(args[2], CultureInfo.InvariantCulture, out var max))
{
    Console.Error.WriteLine("usage: Quillomar.StoreProbe STORE_FILE FIRST_INDEX MAX_WRITES");
    return 2;
}

using var store = SqliteKeyValueStore.OpenFile(args[0]);
if (!store.IsPersistent)
{
    Console.Error.WriteLine("store is not persistent");
    return 1;
}

Console.Out.WriteLine("ready");
for (var i = first; i < first + max; i++)
{
    var key = "key-" + i;
    var type = (StoreValueType)(i % 3);
    string printed;
    switch (type)
    {
        case StoreValueType.Int:
            store.SetInt(key, i * 7 - 1_000_000);
            printed = (i * 7 - 1_000_000).ToString(CultureInfo.InvariantCulture);
            break;
        case StoreValueType.Float:
            store.SetFloat(key, i / 3f);
            printed = (i / 3f).ToString("R", CultureInfo.InvariantCulture);
            break;
        default:
            printed = $"value {i} ' \"; DROP TABLE entries; --";
            store.SetString(key, printed);
            break;
    }

    // Console.Out flushes every line, so a printed line is a write that returned.
    Console.Out.WriteLine($"{key}\t{type}\t{printed}");
}

return 0;
