namespace IdleAcademy.Engine.Storage;

/// <summary>How <see cref="JsonCodec"/> encodes a type.</summary>
internal enum JsonCodecKind
{
    Boolean,
    SByte,
    Byte,
    Int16,
    UInt16,
    Int32,
    UInt32,
    Int64,
    UInt64,
    Single,
    Double,
    String,
    Enum,
    Object,
    Array,
    List,
}
