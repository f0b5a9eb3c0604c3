using Engine;

namespace Game;

/// <summary>A type-wide pool of plain objects: the most recently freed object is handed out first.</summary>
public sealed class ObjectPool<T> : IDisposable where T : class, new()
{
    public static ObjectPool<T> Instance { get; } = new();

    private Stack<T>? _pool = new();

    // Objects freed in one run (and a disposal) stay in that run: each run starts with an empty pool.
    private ObjectPool() => EngineRun.AddReset(() => _pool = new Stack<T>());

    public T Allocate() => _pool is { Count: > 0 } ? _pool.Pop() : new T();

    /// <summary>Returns <paramref name="item"/> to the pool; the caller must not use it afterwards.</summary>
    public void Free(T item) => _pool?.Push(item);

    /// <summary>Drops the free objects; afterwards the pool keeps nothing and every allocation is new.</summary>
    public void Dispose() => _pool = null;
}
