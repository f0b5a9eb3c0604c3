/*
 * Checks the text, the encodings and the stream handling of the JSON serializer, using streams in
 * memory. The serializer closes the stream it is given, so the tests take the written bytes with
 * ToArray and wrap them in a new stream for reading.
 */
using System.Text;
using Game.Core;
using TestSupport;

namespace Game.Tests.Save;

public class SaveJSONSerializerTests
{
    private readonly SaveJSONSerializer _serializer = new();

    [Fact]
    public void Without_an_encoding_it_writes_indented_utf8_without_a_byte_order_mark_and_closes_the_stream()
    {
        var stream = new MemoryStream();

        _serializer.Serialize(SaveRecords.MidRun(), stream, null);

        byte[] bytes = stream.ToArray();
        string text = Encoding.UTF8.GetString(bytes);
        // CanWrite turns false once a MemoryStream is closed, while ToArray still works on it.
        Assert.False(stream.CanWrite);
        // The UTF-8 byte order mark is EF BB BF, so its first byte is enough to tell.
        Assert.NotEqual(0xEF, bytes[0]);
        Assert.StartsWith("{" + Environment.NewLine + "  \"GameVersion\": \"1.4\",", text);
        Assert.Contains("\"Cash\": 1234.5", text);
        // The doubled backslash looks for the six characters of the escape itself: the letter ë
        // must be escaped in the file, not written as UTF-8.
        Assert.Contains("\"PlayerNickname\": \"Zo\\u00EB", text);
        Assert.Contains("\"LevelName\": \"Level_05_Desert\"", text);
    }

    [Fact]
    public void A_given_encoding_is_used_with_its_byte_order_mark()
    {
        var stream = new MemoryStream();

        _serializer.Serialize(SaveRecords.Fresh(), stream, Encoding.Unicode);

        // FF FE is the mark of little-endian UTF-16, which Encoding.Unicode stands for.
        Assert.Equal([0xFF, 0xFE], stream.ToArray()[..2]);
    }

    [Theory]
    [MemberData(nameof(SaveRecords.Names), MemberType = typeof(SaveRecords))]
    public void Round_trip_keeps_every_member(string record)
    {
        SaveData original = SaveRecords.Build(record);
        var written = new MemoryStream();
        _serializer.Serialize(original, written, null);
        var reading = new MemoryStream(written.ToArray());

        SaveData? read = _serializer.Deserialize<SaveData>(reading, null);

        RecordAssert.Equal(original, read);
        Assert.False(reading.CanRead);
    }

    [Fact]
    public void Reading_follows_a_byte_order_mark()
    {
        var written = new MemoryStream();
        _serializer.Serialize(SaveRecords.MidRun(), written, Encoding.BigEndianUnicode);

        // No encoding is passed, so the mark at the start of the bytes is the only hint that they
        // are big-endian UTF-16.
        SaveData? read = _serializer.Deserialize<SaveData>(new MemoryStream(written.ToArray()), null);

        RecordAssert.Equal(SaveRecords.MidRun(), read);
    }

    [Fact]
    public void Unreadable_text_logs_the_exception_and_gives_none()
    {
        using var log = new LogCapture();

        // The text ends where a value should follow, so the parser fails in the middle of an
        // object.
        SaveData? read = _serializer.Deserialize<SaveData>(new MemoryStream("{ \"GameVersion\": "u8.ToArray()), null);

        Assert.Null(read);
        Assert.Single(log.Exceptions);
    }
}
