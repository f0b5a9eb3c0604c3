using Game.Core;
using TestSupport;

namespace Game.Tests.Save;

/// <summary>
/// Damaged save files must never throw out of the serializer, and each must give either a whole
/// record (one that writes and reads back the same) or none, with exactly one logged exception.
/// </summary>
public class SaveFuzzTests
{
    private readonly SaveBinarySerializer _serializer = new();

    public static TheoryData<string> Damages() => new("truncated", "bytes flipped", "bytes overwritten", "chunk removed", "chunk repeated");

    [Theory]
    [MemberData(nameof(Damages))]
    public void Damaged_files_give_a_whole_record_or_none(string damage)
    {
        var random = new Random(damage.GetHashCode(StringComparison.Ordinal) ^ 1234);
        byte[][] originals = [Write(SaveRecords.MidRun()), Write(SaveRecords.EdgeValues()), Write(SaveRecords.Fresh())];
        int cases = 0;
        int whole = 0;

        foreach (byte[] original in originals)
        {
            foreach (byte[] damaged in Damage(damage, original, random, count: 800))
            {
                cases++;
                if (ReadsWholeOrNone(damaged))
                    whole++;
            }
        }

        Assert.True(cases >= 2000, $"only {cases} cases");
        if (damage == "truncated")
            Assert.Equal(0, whole);
    }

    private bool ReadsWholeOrNone(byte[] damaged)
    {
        using var log = new LogCapture();
        SaveData? read = _serializer.Deserialize<SaveData>(new MemoryStream(damaged), null);
        if (read is null)
        {
            Assert.Single(log.Exceptions);
            return false;
        }

        Assert.Empty(log.Exceptions);
        byte[] rewritten = Write(read);
        RecordAssert.Equal(read, _serializer.Deserialize<SaveData>(new MemoryStream(rewritten), null));
        return true;
    }

    private static IEnumerable<byte[]> Damage(string damage, byte[] original, Random random, int count)
    {
        if (damage == "truncated")
        {
            for (int length = 0; length < original.Length; length += Math.Max(1, original.Length / count))
                yield return original[..length];
            yield break;
        }

        for (int i = 0; i < count; i++)
        {
            byte[] damaged = (byte[])original.Clone();
            int at = random.Next(original.Length);
            int span = random.Next(1, 9);
            switch (damage)
            {
                case "bytes flipped":
                    for (int flip = 0; flip < span; flip++)
                        damaged[random.Next(damaged.Length)] ^= (byte)(1 << random.Next(8));
                    yield return damaged;
                    break;
                case "bytes overwritten":
                    random.NextBytes(damaged.AsSpan(at, Math.Min(span, damaged.Length - at)));
                    yield return damaged;
                    break;
                case "chunk removed":
                    yield return [.. original[..at], .. original[Math.Min(original.Length, at + span * 8)..]];
                    break;
                case "chunk repeated":
                    yield return [.. original[..at], .. original[at..Math.Min(original.Length, at + span * 8)], .. original[at..]];
                    break;
            }
        }
    }

    private byte[] Write(SaveData record)
    {
        var stream = new MemoryStream();
        _serializer.Serialize(record, stream, null);
        return stream.ToArray();
    }
}
