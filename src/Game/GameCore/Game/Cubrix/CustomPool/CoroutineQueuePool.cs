using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Runs tasks from a fixed set of queues, each queue one task after another, so that clear animations
/// pushed in later frames play in turn while those pushed in the same frame play side by side.
/// </summary>
public sealed class CoroutineQueuePool : Component
{
    public static CoroutineQueuePool? Instance { get; private set; }

    /// <summary>Number of queues, authored before the component is created.</summary>
    public int MaxCount = 50;

    private Queue<ICoroutNode>[] _runQueuePool = [];

    /// <summary>
    /// Queues the task on the queue with the fewest waiting tasks, the lowest index on ties. A task a
    /// queue is running no longer counts, so an idle queue and one running its last task tie.
    /// </summary>
    public void PushRun(ICoroutNode runIter)
    {
        var target = _runQueuePool[0];
        for (int i = 1; i < _runQueuePool.Length; i++)
        {
            if (_runQueuePool[i].Count < target.Count)
                target = _runQueuePool[i];
        }
        target.Enqueue(runIter);
    }

    protected override void OnCreate()
    {
        Instance = this;
        if (MaxCount < 1)
        {
            Debug.LogWarning($"CoroutineQueuePool: MaxCount {MaxCount} is below 1; one queue is used.", this);
            MaxCount = 1;
        }
        _runQueuePool = new Queue<ICoroutNode>[MaxCount];
        for (int i = 0; i < MaxCount; i++)
            _runQueuePool[i] = new Queue<ICoroutNode>();
        foreach (var queue in _runQueuePool)
            StartRoutine(RunQueue(queue));
    }

    private static IEnumerator RunQueue(Queue<ICoroutNode> queue)
    {
        while (true)
        {
            while (queue.Count > 0)
                yield return queue.Dequeue().Run();
            yield return null;
        }
    }
}
