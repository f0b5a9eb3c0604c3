using BenchmarkDotNet.Attributes;
using Game.Core;
using Game.Tests.Save;

namespace Bench;

/// <summary>Writing and reading the save record of a player in the middle of a run.</summary>
[MemoryDiagnoser]
public class SaveSerializerBenchmarks
{
    private readonly SaveBinarySerializer _binary = new();
    private readonly SaveData _record = SaveRecords.MidRun();
    private readonly MemoryStream _output = new();
    private byte[] _stored = [];

    [GlobalSetup]
    public void WriteStoredRecord()
    {
        _binary.Serialize(_record, _output, null);
        _stored = _output.ToArray();
    }

    [Benchmark]
    public long WriteMidRunRecord()
    {
        _output.Position = 0;
        _binary.Serialize(_record, _output, null);
        return _output.Position;
    }

    [Benchmark]
    public SaveData? ReadMidRunRecord() => _binary.Deserialize<SaveData>(new MemoryStream(_stored, writable: false), null);
}
