/*
 * Holds SaveBinarySerializer to the platform's BinaryFormatter in both directions: the same bytes
 * out, and records that either side can read from the other. The theories run once per name given
 * by SaveRecords, while the facts cover a record that has already been through a file and the
 * capacities of its collections. WriteOurs is the common way to get the serializer's bytes.
 */
using Game.Core;
using Game.Tests.Save;

namespace Save.Compat.Tests;

public class ReferenceFormatterCompatibilityTests
{
    private readonly SaveBinarySerializer _serializer = new();

    [Theory]
    [MemberData(nameof(SaveRecords.Names), MemberType = typeof(SaveRecords))]
    public void Ours_writes_byte_for_byte_what_the_reference_writes(string record)
    {
        // Built twice, so neither writer sees an object the other has handled; Build must give
        // equal records for a name.
        Assert.Equal(ReferenceFormatter.Write(SaveRecords.Build(record)), WriteOurs(SaveRecords.Build(record)));
    }

    [Theory]
    [MemberData(nameof(SaveRecords.Names), MemberType = typeof(SaveRecords))]
    public void The_reference_reads_what_ours_writes(string record)
    {
        SaveData original = SaveRecords.Build(record);

        RecordAssert.Equal(original, ReferenceFormatter.Read<SaveData>(WriteOurs(original)));
    }

    [Theory]
    [MemberData(nameof(SaveRecords.Names), MemberType = typeof(SaveRecords))]
    public void Ours_reads_what_the_reference_writes(string record)
    {
        SaveData original = SaveRecords.Build(record);

        RecordAssert.Equal(original, _serializer.Deserialize<SaveData>(new MemoryStream(ReferenceFormatter.Write(original)), null));
    }

    [Fact]
    public void A_record_read_back_from_a_file_stays_readable_by_the_reference()
    {
        // Texts read from a file are separate objects even when equal; ours still writes each once.
        SaveData fromFile = _serializer.Deserialize<SaveData>(new MemoryStream(ReferenceFormatter.Write(SaveRecords.EdgeValues())), null)!;

        RecordAssert.Equal(SaveRecords.EdgeValues(), ReferenceFormatter.Read<SaveData>(WriteOurs(fromFile)));
    }

    [Fact]
    public void Collections_read_by_the_reference_keep_their_capacity_and_table_size()
    {
        SaveData original = SaveRecords.Fresh();

        SaveData read = ReferenceFormatter.Read<SaveData>(WriteOurs(original));

        // EnsureCapacity(0) grows nothing and returns the present capacity, so it serves as a
        // getter.
        Assert.Equal(original.Currencies.EnsureCapacity(0), read.Currencies.EnsureCapacity(0));
        Assert.Equal(0, read.Upgrades.EnsureCapacity(0));
        // List<T> is serialized with its whole backing array, so the array's length, not the
        // count, comes back as Capacity.
        Assert.Equal(5, read.AnalyticsTutorialsCompleted.Capacity);
    }

    private byte[] WriteOurs(SaveData record)
    {
        var stream = new MemoryStream();
        _serializer.Serialize(record, stream, null);
        return stream.ToArray();
    }
}
