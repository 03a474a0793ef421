using System.Collections.Immutable;
using System.Globalization;
using System.Text.Json;

namespace Quillomar.Tests.Hosting;

/// <summary>
/// The store as the program's echoed writes say it must be: each key with its type and its value as JSON text.
/// The program prints values and dumps with one serializer, so equal texts are equal values.
/// </summary>
internal sealed record StoreModel(ImmutableSortedDictionary<string, string> Entries)
{
    public static readonly StoreModel Empty = new(ImmutableSortedDictionary.Create<string, string>(StringComparer.Ordinal));

    /// <summary>The <c>store</c> member of a dump.</summary>
    public static StoreModel FromDump(JsonElement store) =>
        new(store.EnumerateObject().ToImmutableSortedDictionary(
            p => p.Name,
            p => Entry(p.Value.GetProperty("type").GetString()!, p.Value.GetProperty("value")),
            StringComparer.Ordinal));

    /// <summary>The store after the write of a <c>writing</c> line.</summary>
    public StoreModel Apply(JsonElement writing)
    {
        var type = writing.GetProperty("type").GetString()!;
        return type switch
        {
            "delete-all" => Empty,
            "delete" => new(Entries.Remove(writing.GetProperty("key").GetString()!)),
            _ => new(Entries.SetItem(writing.GetProperty("key").GetString()!, Entry(type, writing.GetProperty("value")))),
        };
    }

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="fallback"/>.</summary>
    public int Int(string key, int fallback) =>
        Entries.TryGetValue(key, out var e) && e.StartsWith("int ", StringComparison.Ordinal) ? int.Parse(e[4..], CultureInfo.InvariantCulture) : fallback;

    public bool Equals(StoreModel? other) => other != null && Entries.SequenceEqual(other.Entries);

    public override int GetHashCode() => Entries.Count;

    public override string ToString() => string.Join(", ", Entries.Select(e => $"{e.Key}={e.Value}"));

    private static string Entry(string type, JsonElement value) => type + " " + value.GetRawText();
}
