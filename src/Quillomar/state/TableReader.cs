using System.Globalization;
using System.Text;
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
        try { root = JsonSerializer.Deserialize(text, TableJson.Default.LevelInfoRoot); }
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
        // One pass over the text, row by row, with no document built: the table has a row per level.
        var rows = new List<MoneyRow>();
        string? fault = null;
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text));
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartArray)
            {
                // Read to the end first: text that is not JSON at all says so rather than "not an array".
                if (reader.TokenType != JsonTokenType.None) reader.Skip();
                while (reader.Read()) { }
                return $"the currency table '{MoneyResource}' is not an array";
            }
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                if (fault != null)
                {
                    // Past a faulty row the rest is only checked to be JSON, as a whole document would be.
                    reader.Skip();
                    continue;
                }
                var rowFault = ReadRow(ref reader, out var row);
                if (rowFault != null) fault = $"the currency table '{MoneyResource}', row {rows.Count}: {rowFault}";
                else rows.Add(row);
            }
            while (reader.Read()) { }
        }
        catch (JsonException e) { return $"the currency table '{MoneyResource}' is not JSON: {e.Message}"; }
        foreach (var row in rows) into.Add(row.ToRecord());
        return fault;
    }

    // Reads one row, leaving the reader on its last token. Faults are named in the order a lookup of each
    // member would meet them: the row number first, then the codes in their fixed order.
    private static string? ReadRow(ref Utf8JsonReader reader, out MoneyRow row)
    {
        row = new MoneyRow(new float[MoreCountryMoney.Codes.Count]);
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            return "not an object";
        }
        var values = new (string? Parse, string Shown)?[MoreCountryMoney.Codes.Count];
        (string? Parse, string Shown)? first = null;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var code = CodeIndex(reader.ValueSpan);
            reader.Read();
            var value = ValueOf(ref reader);
            first ??= value;
            // A repeated member counts with its last value, as a lookup in a parsed document finds it.
            if (code >= 0) values[code] = value;
        }
        if (first is not { } number) return "empty";
        if (!int.TryParse(number.Parse, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            return $"the row number '{number.Shown}' is not an integer";
        row.Id = id;
        for (var i = 0; i < values.Length; i++)
        {
            var code = MoreCountryMoney.Codes[i];
            if (values[i] is not { } amount) return $"no amount for {code}";
            if (!float.TryParse(amount.Parse, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
                return $"the amount '{amount.Shown}' for {code} is not a number";
            row.Amounts[i] = v;
        }
        return null;
    }

    // A value as text to parse (a number as written, or a string's contents: amounts may be written either
    // way; null for anything else) and as JSON to show in a message.
    private static (string? Parse, string Shown) ValueOf(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Number:
                var number = Encoding.UTF8.GetString(reader.ValueSpan);
                return (number, number);
            case JsonTokenType.String:
                var s = reader.GetString() ?? "";
                return (s, "\"" + s + "\"");
            case JsonTokenType.StartObject or JsonTokenType.StartArray:
                var shown = reader.TokenType == JsonTokenType.StartObject ? "{…}" : "[…]";
                reader.Skip();
                return (null, shown);
            default:
                return (null, Encoding.UTF8.GetString(reader.ValueSpan));
        }
    }

    private static int CodeIndex(ReadOnlySpan<byte> name)
    {
        if (name.Length != 3) return -1;
        for (var i = 0; i < MoreCountryMoney.Codes.Count; i++)
        {
            var code = MoreCountryMoney.Codes[i];
            if (name[0] == code[0] && name[1] == code[1] && name[2] == code[2]) return i;
        }
        return -1;
    }

    private struct MoneyRow(float[] amounts)
    {
        public int Id;
        public readonly float[] Amounts = amounts;

        public readonly MoreCountryMoney ToRecord()
        {
            var record = new MoreCountryMoney { id = Id };
            for (var i = 0; i < Amounts.Length; i++) record[MoreCountryMoney.Codes[i]] = Amounts[i];
            return record;
        }
    }
}
