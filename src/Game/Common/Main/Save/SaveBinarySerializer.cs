using System.Text;
using Engine;

namespace Game.Core;

/// <summary>
/// Writes and reads one MS-NRBF message, laid out as the platform's reference formatter lays out the
/// same graph. Our record classes are named with the library
/// "Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null" whatever the build's version, so
/// stored files never depend on it. Reading never instantiates a type named by the stream: the
/// records are mapped onto the fields of <c>T</c> only (see <see cref="NrbfRecordMapper"/>). The
/// stream stays open; the encoding is not used by the format.
/// </summary>
public sealed class SaveBinarySerializer : ISaveSerializer
{
    public void Serialize<T>(T obj, Stream stream, Encoding? encoding)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(obj);
            new NrbfWriter(stream).Write(obj);
        }
        catch (Exception exception)
        {
            Debug.LogException(exception);
        }
    }

    public T? Deserialize<T>(Stream stream, Encoding? encoding)
    {
        try
        {
            return NrbfRecordMapper.Read<T>(stream);
        }
        catch (Exception exception)
        {
            Debug.LogException(exception);
            return default;
        }
    }
}
