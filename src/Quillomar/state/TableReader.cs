using System.Globalization;
using System.Text.Json;
using Quillomar.cash;

namespace Quillomar.state;

/// <summary>
/// Maps the level and currency resources onto their records. Each reader appends what it could read and
/// returns the reason it stopped, or null when the whole text was read.
/// </summary>
public static class TableReader
{
    public const string LevelResource = "JSON/level";
    public const string MoneyResource = "JSON/money";

    /// <summary>Appends the levels of a level resource text, in order.</summary>
    public static string? ReadLevels(string? text, List<LevelInfoDataItem> into)
    {
        if (text == null) return $"the level table '{LevelResource}' is missing";
        LevelInfoRoot? root;
        try { root = JsonSerializer.Deserialize<LevelInfoRoot>(text); }
        catch (JsonException e) { return $"the level table '{LevelResource}' does not map: {e.Message}"; }
        if (root?.level == null) return $"the level table '{LevelResource}' has no 'level' array";
        for (var i = 0; i < root.level.Count; i++)
        {
            // A null element or member would pass the mapper and only fail when the board builds it.
            if (root.level[i] is not { plugs: not null, id: not null } item)
                return $"the level table '{LevelResource}' has an incomplete record at index {i}";
            into.Add(item);
        }
        return null;
    }

    /// <summary>Appends the rows of a currency resource text, in order, up to the first faulty row.</summary>
    public static string? ReadMoney(string? text, List<MoreCountryMoney> into)
    {
        if (text == null) return $"the currency table '{MoneyResource}' is missing";
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException e) { return $"the currency table '{MoneyResource}' is not JSON: {e.Message}"; }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
                return $"the currency table '{MoneyResource}' is not an array";
            var i = 0;
            foreach (var element in doc.RootElement.EnumerateArray())
            {
                var fault = ReadRow(element, out var row);
                if (fault != null) return $"the currency table '{MoneyResource}', row {i}: {fault}";
                into.Add(row!);
                i++;
            }
        }
        return null;
    }

    private static string? ReadRow(JsonElement element, out MoreCountryMoney? row)
    {
        row = null;
        if (element.ValueKind != JsonValueKind.Object) return "not an object";
        using var members = element.EnumerateObject();
        if (!members.MoveNext()) return "empty";
        var first = members.Current;
        if (!int.TryParse(TextOf(first.Value), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            return $"the row number '{first.Value.GetRawText()}' is not an integer";
        var result = new MoreCountryMoney { id = id };
        foreach (var code in MoreCountryMoney.Codes)
        {
            if (!element.TryGetProperty(code, out var value)) return $"no amount for {code}";
            if (!float.TryParse(TextOf(value), NumberStyles.Float, CultureInfo.InvariantCulture, out var amount)
                || !float.IsFinite(amount))
                return $"the amount '{value.GetRawText()}' for {code} is not a number";
            result[code] = amount;
        }
        row = result;
        return null;
    }

    // Amounts may be written as numbers or as strings holding numbers; both are read through their text.
    private static string TextOf(JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : value.GetRawText();
}
