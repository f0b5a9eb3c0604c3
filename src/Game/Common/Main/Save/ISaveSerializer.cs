using System.Text;

namespace Game.Core;

/// <summary>Turns a record into bytes on a caller-owned stream and back.</summary>
public interface ISaveSerializer
{
    void Serialize<T>(T obj, Stream stream, Encoding? encoding);

    T? Deserialize<T>(Stream stream, Encoding? encoding);
}
