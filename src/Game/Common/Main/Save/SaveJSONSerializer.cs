using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

namespace Game.Core;

/// <summary>
/// Indented JSON of a record's public fields. The text writer and reader own the stream and close it
/// when they finish; after a failure the stream is left open for the caller to close.
/// </summary>
public sealed class SaveJSONSerializer : ISaveSerializer
{
    // Named float literals keep a record holding NaN or an infinity writable; plain JSON has no
    // number for them and the whole backup would otherwise be lost.
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private static readonly Encoding DefaultEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    public void Serialize<T>(T obj, Stream stream, Encoding? encoding)
    {
        try
        {
            string text = JsonSerializer.Serialize(obj, Options);
            var writer = new StreamWriter(stream, encoding ?? DefaultEncoding);
            writer.Write(text);
            writer.Close();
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
            var reader = new StreamReader(stream, encoding ?? DefaultEncoding, detectEncodingFromByteOrderMarks: true);
            T? result = JsonSerializer.Deserialize<T>(reader.ReadToEnd(), Options);
            reader.Close();
            return result;
        }
        catch (Exception exception)
        {
            Debug.LogException(exception);
            return default;
        }
    }
}
