/*
 * Feeds the serializer small files whose headers declare huge collections and measures what
 * reading them allocates. CraftedSaves alters an ordinary written record, and the read must then
 * either give null with one logged exception or, for an inflated table size, succeed with modest
 * capacity. Both measured tests read a normal record first, because the measurement has no warm-up
 * of its own. The last test guards the opposite side: large but honest collections must still be
 * accepted.
 */
using Game;
using Game.Core;
using TestSupport;
using Xunit.Abstractions;

namespace Game.Tests.Save;

/// <summary>
/// Files that declare collections far larger than they hold must be refused before anything of the
/// declared size is allocated, while records with genuinely long lists still read.
/// </summary>
public class OversizedSaveTests(ITestOutputHelper output)
{
    /// <summary>What refusing any of these files may allocate, whatever it declares.</summary>
    private const long ReadBudget = 4L << 20;

    private readonly SaveBinarySerializer _serializer = new();

    /// <summary>
    /// These texts are also the keys that Build switches on, so a changed or added case must be
    /// matched there or it throws.
    /// </summary>
    public static TheoryData<string> Crafted() => new()
    {
        "tutorial list of 2^28 stages, nearly all one null run",
        "tutorial list of the largest array length",
        "tutorial list as long as a record may hold, in a small file",
        "currency map of 2^28 entries, beyond its table",
        "level list declaring 2^28 numbers it does not hold",
    };

    [Theory]
    [MemberData(nameof(Crafted))]
    public void A_file_declaring_more_than_it_holds_is_refused_within_a_few_megabytes(string crafted)
    {
        byte[] file = Build(crafted);
        // Costs that arise only on a first read fall here, since the measured call runs with zero
        // warm-up frames and would count them against the budget.
        _serializer.Deserialize<SaveData>(new MemoryStream(Write(SaveRecords.MidRun())), null);
        // Capturing starts after the ordinary read, so the single exception expected below can
        // only come from the crafted file.
        using var log = new LogCapture();
        SaveData? read = null;

        long allocated = AllocationMeter.BytesPerRun(() => read = _serializer.Deserialize<SaveData>(new MemoryStream(file), null), warmUpFrames: 0, measuredFrames: 1);

        output.WriteLine($"{crafted}: {file.Length} bytes, refused after allocating {allocated} bytes: {log.Exceptions.FirstOrDefault()?.Message}");
        Assert.Null(read);
        Assert.Single(log.Exceptions);
        Assert.True(allocated < ReadBudget, $"refusing a {file.Length}-byte file allocated {allocated} bytes");
    }

    [Fact]
    public void A_map_storing_a_table_far_larger_than_its_entries_reads_with_the_room_they_need()
    {
        // Half the element limit is a size the reader accepts, so the file has to be read rather
        // than refused, without reserving the stored size.
        byte[] file = CraftedSaves.WithTableSize(Write(SaveRecords.Fresh()), NrbfRecordMapper.MaxElements / 2);
        _serializer.Deserialize<SaveData>(new MemoryStream(Write(SaveRecords.MidRun())), null);
        SaveData? read = null;

        long allocated = AllocationMeter.BytesPerRun(() => read = _serializer.Deserialize<SaveData>(new MemoryStream(file), null), warmUpFrames: 0, measuredFrames: 1);

        RecordAssert.Equal(SaveRecords.Fresh(), read);
        Assert.True(allocated < ReadBudget, $"reading a {file.Length}-byte file allocated {allocated} bytes");
        // EnsureCapacity(0) gives the present capacity without growing the map, so this shows that
        // the stored table size was not taken over.
        Assert.InRange(read!.Currencies.EnsureCapacity(0), 1, 100);
        RecordAssert.Equal(read, _serializer.Deserialize<SaveData>(new MemoryStream(Write(read)), null));
    }

    [Fact]
    public void A_record_with_long_lists_and_maps_still_reads()
    {
        SaveData record = SaveRecords.MidRun();
        for (int i = 0; i < 200_000; i++)
            record.CompletedLevels.Add(i);
        // The stages cycle through the values 50 to 54, so the list is long while holding few
        // distinct values.
        for (int i = 0; i < 20_000; i++)
            record.TutorialsCompleted.Add((TutorialStage)(i % 5 + 50));
        for (int i = 0; i < 5_000; i++)
            record.Upgrades["upgrade " + i] = i;

        RecordAssert.Equal(record, _serializer.Deserialize<SaveData>(new MemoryStream(Write(record)), null));
    }

    /// <summary>
    /// 0x10000000 is 2^28, or 268,435,456, and 0x7FFFFFC7 is 2,147,483,591, the longest array .NET
    /// allows. The integer case has no null run, because integers cannot be null: its values are
    /// simply missing.
    /// </summary>
    private byte[] Build(string crafted) => crafted switch
    {
        "tutorial list of 2^28 stages, nearly all one null run" => CraftedSaves.WithNullRun(Write(SaveRecords.Fresh()), "Game.TutorialStage", 0x10000000),
        "tutorial list of the largest array length" => CraftedSaves.WithNullRun(Write(SaveRecords.Fresh()), "Game.TutorialStage", 0x7FFFFFC7),
        "tutorial list as long as a record may hold, in a small file" => CraftedSaves.WithNullRun(Write(SaveRecords.Fresh()), "Game.TutorialStage", NrbfRecordMapper.MaxElements),
        "currency map of 2^28 entries, beyond its table" => CraftedSaves.WithNullRun(Write(SaveRecords.Fresh()), "System.Collections.Generic.KeyValuePair", 0x10000000),
        "level list declaring 2^28 numbers it does not hold" => CraftedSaves.WithIntArrayLength(Write(SaveRecords.MidRun()), 0x10000000),
        _ => throw new ArgumentOutOfRangeException(nameof(crafted), crafted, null),
    };

    /// <summary>
    /// ToArray copies only the bytes written, not the stream's spare buffer, so the length is that
    /// of the message.
    /// </summary>
    private byte[] Write(SaveData record)
    {
        var stream = new MemoryStream();
        _serializer.Serialize(record, stream, null);
        return stream.ToArray();
    }
}
