namespace Quillomar.Engine.Storage;

/// <summary>The store file can be read but not written (no write permission, a read-only file system).</summary>
internal sealed class StoreReadOnlyException() : Exception("the file cannot be written");
