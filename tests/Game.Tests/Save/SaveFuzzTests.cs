/*
 * Writes three sample records with the binary serializer, damages the bytes, and checks how the
 * same serializer reads them back. One test applies random damage, the other cuts the file at each
 * shorter length. Both hand the result to ReadWholeOrNone, which holds the assertions on logging,
 * allocation and completeness and tells the caller which of the two outcomes it saw. The random
 * test draws its cases from a single generator, so a case can be replayed only by running through
 * the cases before it.
 */
using System.Globalization;
using Game.Core;
using TestSupport;
using Xunit.Abstractions;

namespace Game.Tests.Save;

/// <summary>
/// Damaged save files must never throw out of the serializer, and each must give either a whole
/// record (one that writes and reads back the same) or none, with exactly one logged exception and
/// no more than a few megabytes allocated on the way. The random damages come from a fixed seed,
/// printed with every run; set <see cref="SeedVariable"/> to replay or explore another one.
/// </summary>
public class SaveFuzzTests(ITestOutputHelper output)
{
    public const string SeedVariable = "SAVE_FUZZ_SEED";

    private const int DefaultSeed = 20260411;
    private const int CasesPerSample = 800;
    /// <summary>
    /// 4 × 1,048,576 = 4,194,304 bytes, checked only when a file is refused.
    /// </summary>
    private const long ReadBudget = 4L << 20;

    private readonly SaveBinarySerializer _serializer = new();

    public static TheoryData<string> Damages() => new("bytes flipped", "bytes overwritten", "chunk removed", "chunk repeated");

    [Theory]
    [MemberData(nameof(Damages))]
    public void Damaged_files_give_a_whole_record_or_none(string damage)
    {
        int seed = Seed();
        output.WriteLine($"seed {seed} (set {SeedVariable} to use another)");
        // Created once per kind of damage and shared by the samples, so changing their order or
        // CasesPerSample changes the later cases of the same seed.
        var random = new Random(seed);

        foreach ((string sample, byte[] original) in Samples())
        {
            for (int i = 0; i < CasesPerSample; i++)
                ReadWholeOrNone(Damage(damage, original, random), $"seed {seed}, {sample}, {damage} case {i}");
        }
    }

    [Fact]
    public void A_file_cut_at_any_offset_gives_none()
    {
        foreach ((string sample, byte[] original) in Samples())
        {
            // Stops one byte short of the whole file; length 0 tests an empty stream, which must
            // be refused like the rest.
            for (int length = 0; length < original.Length; length++)
                Assert.False(ReadWholeOrNone(original[..length], $"{sample} cut to {length} of {original.Length} bytes"));
        }
    }

    private static int Seed()
    {
        // Blank counts as unset, while text that is no int throws and fails the test instead of
        // quietly running the default seed.
        string? chosen = Environment.GetEnvironmentVariable(SeedVariable);
        return string.IsNullOrWhiteSpace(chosen) ? DefaultSeed : int.Parse(chosen, NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    private IEnumerable<(string Name, byte[] Bytes)> Samples() =>
    [
        ("mid-run", Write(SaveRecords.MidRun())),
        ("edge values", Write(SaveRecords.EdgeValues())),
        ("fresh", Write(SaveRecords.Fresh())),
    ];

    /// <summary>True when the damaged file still gave a whole record.</summary>
    private bool ReadWholeOrNone(byte[] damaged, string context)
    {
        using var log = new LogCapture();
        SaveData? read = null;
        // The record leaves the lambda through the captured variable. The read has to happen just
        // once, since a second pass over a bad file would log a second exception and break the
        // count below.
        long allocated = AllocationMeter.BytesPerRun(() => read = _serializer.Deserialize<SaveData>(new MemoryStream(damaged), null), warmUpFrames: 0, measuredFrames: 1);

        if (read is null)
        {
            Assert.True(allocated < ReadBudget, $"{context}: refusing the file allocated {allocated} bytes");
            Assert.True(log.Exceptions.Count == 1, $"{context}: {log.Exceptions.Count} exceptions logged for an unreadable file");
            return false;
        }

        Assert.True(log.Exceptions.Count == 0, $"{context}: {Messages(log)}");
        // Compared with its own rewrite and not with the sample, because a flipped bit inside a
        // number can give a valid record that holds another value.
        SaveData? again = _serializer.Deserialize<SaveData>(new MemoryStream(Write(read)), null);
        Assert.True(again is not null, $"{context}: the record read does not read back once written: {Messages(log)}");
        RecordAssert.Equal(read, again);
        return true;
    }

    private static string Messages(LogCapture log) => string.Join("; ", log.Exceptions.Select(exception => exception.Message));

    private static byte[] Damage(string damage, byte[] original, Random random)
    {
        // Works on a copy, as the caller passes the same original to the next case.
        byte[] damaged = (byte[])original.Clone();
        int at = random.Next(original.Length);
        int span = random.Next(1, 9);
        switch (damage)
        {
            case "bytes flipped":
                // One to eight single-bit flips; two may hit the same bit and cancel out, which
                // leaves an intact file and a whole record.
                for (int flip = 0; flip < span; flip++)
                    damaged[random.Next(damaged.Length)] ^= (byte)(1 << random.Next(8));
                return damaged;
            case "bytes overwritten":
                // Clamped to the end: in 100 bytes with at = 98 and span = 5, only 2 bytes are
                // overwritten.
                random.NextBytes(damaged.AsSpan(at, Math.Min(span, damaged.Length - at)));
                return damaged;
            case "chunk removed":
                // Removes 8 to 64 bytes, fewer at the end: of 100 bytes with at = 90 and span = 3,
                // the first 90 stay.
                return [.. original[..at], .. original[Math.Min(original.Length, at + span * 8)..]];
            case "chunk repeated":
                // With 100 bytes, at = 10 and span = 2, bytes 10 to 25 appear twice and the result
                // has 116.
                return [.. original[..at], .. original[at..Math.Min(original.Length, at + span * 8)], .. original[at..]];
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }

    private byte[] Write(SaveData record)
    {
        var stream = new MemoryStream();
        _serializer.Serialize(record, stream, null);
        return stream.ToArray();
    }
}
