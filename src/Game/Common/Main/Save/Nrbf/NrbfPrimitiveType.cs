namespace Game.Core;

/// <summary>MS-NRBF codes of the primitive types a record may hold.</summary>
internal enum NrbfPrimitiveType : byte
{
    Boolean = 1,
    Byte = 2,
    Double = 6,
    Int16 = 7,
    Int32 = 8,
    Int64 = 9,
    SByte = 10,
    Single = 11,
    UInt16 = 14,
    UInt32 = 15,
    UInt64 = 16,
}
