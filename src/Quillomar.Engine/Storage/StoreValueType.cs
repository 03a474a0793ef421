namespace Quillomar.Engine.Storage;

/// <summary>The kind of value a store key holds.</summary>
public enum StoreValueType
{
    /// <summary>A signed 32-bit integer.</summary>
    Int,

    /// <summary>A 32-bit floating-point number.</summary>
    Float,

    /// <summary>A text.</summary>
    String,
}
