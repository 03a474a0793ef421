using System.Text.Json.Serialization;

namespace Quillomar.state;

/// <summary>
/// The level table's mapping, generated at build time: the game reads it at start, and a mapper made by
/// reflection on first use had cost tens of milliseconds before the first frame.
/// </summary>
[JsonSerializable(typeof(LevelInfoRoot))]
internal sealed partial class TableJson : JsonSerializerContext
{
}
