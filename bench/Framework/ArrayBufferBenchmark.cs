using BenchmarkDotNet.Attributes;
using Game.Core;

namespace Bench.Framework;

/// <summary>Taking the next element of a pool-sized buffer, the pools' hot path.</summary>
[MemoryDiagnoser]
public class ArrayBufferBenchmark
{
    private readonly ArrayBuffer<object> _buffer = new(Enumerable.Range(0, 64).Select(_ => new object()).ToArray());

    [Benchmark(OperationsPerInvoke = 1000)]
    public object GetNext()
    {
        object last = _buffer.Peak();
        for (int i = 0; i < 1000; i++)
            last = _buffer.GetNext();
        return last;
    }
}
