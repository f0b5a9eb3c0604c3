using BenchmarkDotNet.Attributes;
using Engine;
using Game.Core;
using Game.Tests.Save;

namespace Bench;

/// <summary>
/// Writing and reading the save record of a player in the middle of a run, in memory, and the whole
/// save as the game makes it at a focus loss: write, read back, file write, flush to disk, rename.
/// </summary>
[MemoryDiagnoser]
public class SaveSerializerBenchmarks
{
    private readonly SaveBinarySerializer _binary = new();
    private readonly SaveData _record = SaveRecords.MidRun();
    private readonly MemoryStream _output = new();
    private byte[] _stored = [];
    private string _folder = string.Empty;

    [GlobalSetup]
    public void WriteStoredRecord()
    {
        _binary.Serialize(_record, _output, null);
        _stored = _output.ToArray();
        _folder = Directory.CreateTempSubdirectory("save-bench-").FullName;
        Application.PersistentDataPath = _folder;
    }

    [GlobalCleanup]
    public void RemoveFolder() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public long WriteMidRunRecord()
    {
        _output.Position = 0;
        _binary.Serialize(_record, _output, null);
        return _output.Position;
    }

    [Benchmark]
    public SaveData? ReadMidRunRecord() => _binary.Deserialize<SaveData>(new MemoryStream(_stored, writable: false), null);

    [Benchmark]
    public bool SaveMidRunRecordToFile() => SaveSystem.SaveData(_record, SaveSystem.FileName);
}
