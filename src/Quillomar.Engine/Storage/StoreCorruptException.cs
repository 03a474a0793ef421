namespace Quillomar.Engine.Storage;

/// <summary>The store file opened but is not a sound store: failed integrity check or foreign schema.</summary>
internal sealed class StoreCorruptException(string message) : Exception(message);
