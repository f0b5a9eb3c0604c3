/*
 * Decides which types are written as bare values and writes them. The table answers by declared
 * type for the writer and the mapper, while Write chooses by the runtime type of the boxed value.
 * Table and switch list the same types and must change together.
 */
namespace Game.Core;

/// <summary>The primitive types the save format carries, and how their values are written.</summary>
internal static class NrbfPrimitives
{
    private static readonly Dictionary<Type, NrbfPrimitiveType> Codes = new()
    {
        [typeof(bool)] = NrbfPrimitiveType.Boolean,
        [typeof(byte)] = NrbfPrimitiveType.Byte,
        [typeof(double)] = NrbfPrimitiveType.Double,
        [typeof(short)] = NrbfPrimitiveType.Int16,
        [typeof(int)] = NrbfPrimitiveType.Int32,
        [typeof(long)] = NrbfPrimitiveType.Int64,
        [typeof(sbyte)] = NrbfPrimitiveType.SByte,
        [typeof(float)] = NrbfPrimitiveType.Single,
        [typeof(ushort)] = NrbfPrimitiveType.UInt16,
        [typeof(uint)] = NrbfPrimitiveType.UInt32,
        [typeof(ulong)] = NrbfPrimitiveType.UInt64,
    };

    /// <summary>
    /// When this returns false, the code is only the default value, so look at the result first.
    /// </summary>
    public static bool TryGetCode(Type type, out NrbfPrimitiveType code) => Codes.TryGetValue(type, out code);

    public static bool IsPrimitive(Type type) => Codes.ContainsKey(type);

    /// <summary>
    /// Values take their fixed width in little-endian order: the int 1 becomes the bytes 01 00 00
    /// 00.
    /// </summary>
    public static void Write(BinaryWriter output, object value)
    {
        switch (value)
        {
            case bool v: output.Write(v); break;
            case byte v: output.Write(v); break;
            case double v: output.Write(v); break;
            case short v: output.Write(v); break;
            case int v: output.Write(v); break;
            case long v: output.Write(v); break;
            case sbyte v: output.Write(v); break;
            case float v: output.Write(v); break;
            case ushort v: output.Write(v); break;
            case uint v: output.Write(v); break;
            case ulong v: output.Write(v); break;
            // A boxed enumeration matches no case above, which is why NrbfEnumLayout converts it
            // to its underlying type first.
            default: throw new NotSupportedException($"{value.GetType()} is not a primitive of the save format.");
        }
    }
}
