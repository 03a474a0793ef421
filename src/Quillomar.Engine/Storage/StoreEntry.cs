namespace Quillomar.Engine.Storage;

/// <summary>One key of the store with its type and value (an <see cref="int"/>, <see cref="float"/> or <see cref="string"/>).</summary>
public sealed record StoreEntry(string Key, StoreValueType Type, object Value);
