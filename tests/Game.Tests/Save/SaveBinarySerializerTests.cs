/*
 * Checks the binary save format from both ends: records are written, read back and compared
 * through RecordAssert, or the raw bytes are searched for type names. The failure tests cut, swap
 * or patch a valid message and expect null plus exactly one logged exception instead of a throw.
 * They write the message before capturing the log, so that only the read is counted.
 */
using System.Text;
using Game.Core;
using TestSupport;

namespace Game.Tests.Save;

public class SaveBinarySerializerTests
{
    private readonly SaveBinarySerializer _serializer = new();

    [Theory]
    [MemberData(nameof(SaveRecords.Names), MemberType = typeof(SaveRecords))]
    public void Round_trip_keeps_every_member(string record)
    {
        SaveData original = SaveRecords.Build(record);

        SaveData? read = _serializer.Deserialize<SaveData>(new MemoryStream(Write(original)), null);

        RecordAssert.Equal(original, read);
    }

    /// <summary>
    /// Capacities do not show in the JSON that RecordAssert compares, so they need a check of their
    /// own.
    /// </summary>
    [Fact]
    public void Dictionary_capacity_and_list_capacity_survive_the_round_trip()
    {
        var original = SaveRecords.Fresh();

        SaveData read = _serializer.Deserialize<SaveData>(new MemoryStream(Write(original)), null)!;

        Assert.Equal(original.Currencies.EnsureCapacity(0), read.Currencies.EnsureCapacity(0));
        // A dictionary that has never been given room reports 0, and reading must not reserve any
        // for it.
        Assert.Equal(0, read.Upgrades.EnsureCapacity(0));
        Assert.Equal(5, read.TutorialsCompleted.Capacity);
    }

    [Fact]
    public void Record_classes_are_named_with_the_fixed_library_and_their_full_names()
    {
        // Decoding the whole message as UTF-8 garbles the binary parts but leaves the ASCII type
        // names searchable.
        string text = Encoding.UTF8.GetString(Write(SaveRecords.MidRun()));

        Assert.Contains("Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null", text);
        Assert.Contains("Game.JoystickUI.JoystickBehaviours", text);
        Assert.Contains("System.Collections.Generic.Dictionary`2[[Game.Core.Currencies, Game, Version=1.0.0.0", text);
        // This is the assembly name the running .NET gives its own basic types; it must not leak
        // into the file.
        Assert.DoesNotContain("System.Private.CoreLib", text);
    }

    [Fact]
    public void Writing_starts_at_the_stream_position_and_leaves_the_stream_open()
    {
        var stream = new MemoryStream();
        // Three foreign bytes come first, so the message begins at offset 3, and the read below
        // has to start there too.
        stream.Write([1, 2, 3]);

        _serializer.Serialize(SaveRecords.MidRun(), stream, null);
        stream.Position = 3;
        SaveData? read = _serializer.Deserialize<SaveData>(stream, null);

        RecordAssert.Equal(SaveRecords.MidRun(), read);
        // A disposed MemoryStream reports CanRead as false, so this covers both the write and the
        // read.
        Assert.True(stream.CanRead);
    }

    [Fact]
    public void Stale_bytes_after_the_message_are_ignored()
    {
        byte[] longer = Write(SaveRecords.EdgeValues());
        byte[] shorter = Write(SaveRecords.Fresh());
        // Overwrites only the front, leaving the tail of the longer message behind the new end.
        // CopyTo throws if the target is too small, so the edge record must stay at least as long
        // as the fresh one.
        shorter.CopyTo(longer, 0);

        SaveData? read = _serializer.Deserialize<SaveData>(new MemoryStream(longer), null);

        RecordAssert.Equal(SaveRecords.Fresh(), read);
    }

    /// <summary>
    /// A length of zero or more is the number of bytes kept; a negative one is counted from the
    /// end, so -1 turns a 1,000-byte message into 999 bytes.
    /// </summary>
    public static TheoryData<string, int> DamagedStreams() => new()
    {
        { "empty", 0 },
        { "header only", 17 },
        { "cut in the root record", 200 },
        { "cut before the end record", -1 },
    };

    [Theory]
    [MemberData(nameof(DamagedStreams))]
    public void Empty_or_truncated_streams_log_one_exception_and_give_none(string name, int length)
    {
        byte[] full = Write(SaveRecords.MidRun());
        byte[] damaged = full[..(length >= 0 ? length : full.Length + length)];
        using var log = new LogCapture();

        SaveData? read = _serializer.Deserialize<SaveData>(new MemoryStream(damaged), null);

        Assert.True(read is null, name);
        Assert.Single(log.Exceptions);
    }

    [Fact]
    public void A_root_of_another_type_is_a_failure()
    {
        // This message is complete and well formed; only its root type differs from the one asked
        // for.
        byte[] analytics = Write(new AnalyticsData());
        using var log = new LogCapture();

        Assert.Null(_serializer.Deserialize<SaveData>(new MemoryStream(analytics), null));
        Assert.Single(log.Exceptions);
    }

    [Fact]
    public void A_type_not_marked_serializable_is_logged_and_not_thrown()
    {
        // Here the write itself is expected to fail, so capturing must begin before it.
        using var log = new LogCapture();

        _serializer.Serialize(new NotSerializable(), new MemoryStream(), null);

        Assert.Contains("not marked as serializable", Assert.Single(log.Exceptions).Message);
    }

    [Fact]
    public void A_record_whose_members_differ_from_the_class_is_refused()
    {
        byte[] bytes = Write(SaveRecords.MidRun());
        // The new name is as long as the old one, so length prefixes and offsets stay valid and
        // only the name can cause the refusal.
        ReplaceAscii(bytes, "WaveIndex", "WaveIndey");
        using var log = new LogCapture();

        Assert.Null(_serializer.Deserialize<SaveData>(new MemoryStream(bytes), null));
        Assert.Single(log.Exceptions);
    }

    [Fact]
    public void A_record_naming_another_type_for_a_member_is_refused()
    {
        byte[] bytes = Write(SaveRecords.MidRun());
        ReplaceAscii(bytes, "Game.GameTypes", "Game.GameTypez");
        using var log = new LogCapture();

        Assert.Null(_serializer.Deserialize<SaveData>(new MemoryStream(bytes), null));
        Assert.Single(log.Exceptions);
    }

    private byte[] Write(object record)
    {
        var stream = new MemoryStream();
        _serializer.Serialize(record, stream, null);
        return stream.ToArray();
    }

    /// <summary>
    /// Overwrites each match in place and searches again from the start until none is left. The
    /// replacement must not be longer than the original, or it would run over the bytes behind it,
    /// and must not contain it, or the loop would not end. The final check stops a test from
    /// passing on a message that was never changed.
    /// </summary>
    private static void ReplaceAscii(byte[] bytes, string from, string to)
    {
        byte[] pattern = Encoding.ASCII.GetBytes(from);
        int replaced = 0;
        for (int at = bytes.AsSpan().IndexOf(pattern); at >= 0; at = bytes.AsSpan().IndexOf(pattern), replaced++)
            Encoding.ASCII.GetBytes(to).CopyTo(bytes, at);
        Assert.True(replaced > 0, $"\"{from}\" is not in the message");
    }

    private sealed class NotSerializable
    {
        public int Value = 1;
    }
}
