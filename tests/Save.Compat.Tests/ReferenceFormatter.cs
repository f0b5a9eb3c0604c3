using System.Runtime.Serialization.Formatters.Binary;

namespace Save.Compat.Tests;

/// <summary>The platform's reference MS-NRBF formatter, used here only to check our files against it.</summary>
public static class ReferenceFormatter
{
#pragma warning disable SYSLIB0011 // The unsafe formatter is the very thing the format is checked against.
    public static byte[] Write(object graph)
    {
        var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, graph);
        return stream.ToArray();
    }

    public static T Read<T>(byte[] bytes) => (T)new BinaryFormatter().Deserialize(new MemoryStream(bytes));
#pragma warning restore SYSLIB0011
}
